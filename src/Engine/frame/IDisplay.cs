namespace Engine;

/// <summary>The window, as the frame loop sees it. A headless run has none.</summary>
public interface IDisplay
{
    /// <summary>
    /// Hands what has happened since the last frame to <see cref="InputFeed"/>, <see cref="Screen"/> and
    /// <see cref="Application"/>.
    /// </summary>
    void PollEvents();

    /// <summary>Shows the finished frame.</summary>
    void Present();
}
