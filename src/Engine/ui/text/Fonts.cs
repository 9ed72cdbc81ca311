namespace Engine;

/// <summary>The fonts that labels are shaped and drawn with.</summary>
public static class Fonts
{
    /// <summary>
    /// Finds and reads the default font on a worker, so that the first label need not wait for it. Labels that come
    /// sooner wait for the worker to finish.
    /// </summary>
    public static Task Preload() => Task.Run(() => Typeface.Default);
}
