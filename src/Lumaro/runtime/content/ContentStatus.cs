namespace Lumaro.Runtime;

/// <summary>A turning point in the life of a content.</summary>
public enum ContentStage
{
    /// <summary>The main scene is in. Its scripts are bound before the frame ends.</summary>
    Loaded,

    /// <summary>A start was refused or a load failed; the log says why.</summary>
    Failed,

    /// <summary>Part of the scene description is malformed, and the content plays without it; the log says which.</summary>
    Flawed,
    Exited,
}

/// <summary>Lets the program that runs the frame loop follow the content, whichever host is in charge of it.</summary>
public static class ContentStatus
{
    static ContentStatus() => ProcessState.OnReset(() => Changed = null);

    public static event Action<ContentStage>? Changed;

    internal static void Report(ContentStage stage) => Changed?.Invoke(stage);
}
