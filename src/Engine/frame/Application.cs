namespace Engine;

/// <summary>The running program: its folders, and whether it is in front, paused or asked to quit.</summary>
public static class Application
{
    static volatile bool quitRequested;

    /// <summary>The folder for everything that must outlast a run. The embedder sets it before anything is stored.</summary>
    public static string PersistentDataPath
    {
        get => field ?? throw new InvalidOperationException("The persistent data folder has not been set.");
        set => field = Path.GetFullPath(value);
    }

    /// <summary>The package name by which servers know the program. An app that embeds the engine sets its own.</summary>
    public static string Identifier { get; set; } = "org.lumaro.player";

    public static bool IsQuitRequested => quitRequested;

    /// <summary>Set by the window; running behaviours hear of a change.</summary>
    public static bool IsPaused
    {
        get;
        set
        {
            if (field != value)
                NodeBehaviour.Behaviours.Pause(field = value);
        }
    }

    /// <inheritdoc cref="IsPaused"/>
    public static bool IsFocused
    {
        get;
        set
        {
            if (field != value)
                NodeBehaviour.Behaviours.Focus(field = value);
        }
    } = true;

    /// <summary>Asks whoever steps the loop to stop after this frame. Any thread may ask.</summary>
    public static void Quit() => quitRequested = true;

    internal static void Reset() => (quitRequested, IsPaused, IsFocused) = (false, false, true);
}
