namespace Lumaro.Net;

/// <summary>A folder that is filled beside the one it will replace, which stays usable until then.</summary>
sealed class StagedFolder(string target)
{
    public string Path { get; } = target + ".new";

    /// <summary>Removes what has been staged, by this download or by one that was killed.</summary>
    public void Discard() => FileUtility.DirectoryDeleteRF(Path);

    public void Commit()
    {
        var old = target + ".old";
        FileUtility.DirectoryDeleteRF(old);
        if (Directory.Exists(target))
            Directory.Move(target, old);
        Directory.Move(Path, target);
        FileUtility.DirectoryDeleteRF(old);
    }
}
