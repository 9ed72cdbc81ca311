/*
 * Reports mouse changes in two steps around Raylib's poll. BeforePoll replays the queued button
 * events in order, each at its own position, and AfterPoll then brings everything to Raylib's
 * latest state. Both compare with the remembered position and buttons, so what was replayed is not
 * reported twice.
 */
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>Reports the window's mouse to <see cref="InputFeed"/>.</summary>
sealed class MouseReader
{
    readonly bool[] held = new bool[3];
    /// <summary>
    /// NaN equals nothing, so the first move is reported wherever it is.
    /// </summary>
    Vector2 position = Vector2.NaN;

    /// <summary>Raylib keeps only the latest state, which would lose a short click, and where a drag began.</summary>
    public void BeforePoll()
    {
        foreach (var click in X11.PeekButtons())
        {
            if (click.Button is < 1 or > 3)
                continue;
            Move(new(click.X, click.Y));
            Set(click.Button switch { 1 => 0, 2 => 2, _ => 1 }, click.Type == X11.ButtonEvent.Press);
        }
    }

    public void AfterPoll()
    {
        Move(Raylib.GetMousePosition());
        for (var button = 0; button < held.Length; button++)
            Set(button, Raylib.IsMouseButtonDown((MouseButton)button));
        if (Raylib.GetMouseWheelMoveV() is var wheel && wheel != Vector2.Zero)
            InputFeed.Scroll(wheel);
    }

    void Move(Vector2 fromTopLeft)
    {
        // Flips Y to count from the bottom: at height 600, 0 becomes 599.
        var next = fromTopLeft with { Y = Screen.Height - 1 - fromTopLeft.Y };
        if (next != position)
            InputFeed.MoveMouse(position = next);
    }

    void Set(int button, bool down)
    {
        if (held[button] != down)
            InputFeed.SetMouseButton(button, held[button] = down);
    }
}
