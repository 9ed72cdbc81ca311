namespace Engine;

public interface IClipboard
{
    string Text { get; set; }
}

/// <summary>The desktop's clipboard while a window is open, and one of the process's own otherwise.</summary>
public static class Clipboard
{
    static string own = "";

    /// <summary>Set by the window for as long as it is open.</summary>
    public static IClipboard? Provider { get; set; }

    public static string Text
    {
        get => Provider?.Text ?? own;
        set
        {
            own = value;
            Provider?.Text = value;
        }
    }
}
