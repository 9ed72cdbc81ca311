namespace Engine;

/// <summary>Keeps a file that cannot be read out of the way, and keeps every earlier one too.</summary>
public static class DamagedFile
{
    /// <summary>Renames the file to "NAME.corrupt", or "NAME_2.corrupt" and so on when that is taken.</summary>
    /// <returns>The new path.</returns>
    public static string SetAside(string path)
    {
        var aside = UniquePath.For(path + ".corrupt");
        File.Move(path, aside, overwrite: false);
        return aside;
    }
}
