namespace Engine;

/// <summary>Marks that tools and scripts put on an object. The player keeps them and acts on none.</summary>
[Flags]
public enum HideFlags
{
    None = 0,
    Unlisted = 1,
    Uninspectable = 2,
    NotSavedByTools = 4,
    Locked = 8,
    NotSavedInBuilds = 16,
    KeptWhenUnused = 32,

    /// <summary>The usual combination for an object that the runtime makes for its own use.</summary>
    Internal = Unlisted | NotSavedByTools | Locked | NotSavedInBuilds | KeptWhenUnused,
}
