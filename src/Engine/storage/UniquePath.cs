namespace Engine;

/// <summary>Finds a name for a new file that replaces no other.</summary>
public static class UniquePath
{
    /// <summary>The path if it is free, or else the first free one with "_2", "_3" and so on before its extension.</summary>
    public static string For(string path)
    {
        var free = path;
        for (var number = 2; Path.Exists(free); number++)
            free = $"{Path.ChangeExtension(path, null)}_{number}{Path.GetExtension(path)}";
        return free;
    }
}
