using System.Text.RegularExpressions;

namespace Engine;

/// <summary>Keeps a file that cannot be read out of the way, and keeps every earlier one too.</summary>
public static partial class DamagedFile
{
    /// <summary>
    /// Renames the file, or whatever else is in its place, to "NAME.corrupt", or "NAME_2.corrupt" and so on when that is
    /// taken, even by another player that sets a file aside at the same moment.
    /// </summary>
    /// <returns>The new path.</returns>
    public static string SetAside(string path) => NewName.MoveToFree(path, path + ".corrupt");

    /// <summary>Sets the file aside as <see cref="SetAside(string)"/> does, and says so in one sentence.</summary>
    /// <param name="what">What the file is to the user, such as "preference file".</param>
    /// <param name="trouble">What is wrong with it, such as "is corrupt".</param>
    public static void SetAside(string path, string what, string trouble)
    {
        var aside = SetAside(path);
        Log.Warning($"The {what} {path} {trouble} and has been set aside as {Path.GetFileName(aside)}.");
    }

    /// <summary>Whether <see cref="SetAside(string)"/> could have given a file of the first path the second.</summary>
    public static bool IsCopyOf(string path, string candidate) =>
        Path.GetDirectoryName(candidate) == Path.GetDirectoryName(path) &&
        Path.GetFileName(candidate) is var name && name.StartsWith(Path.GetFileName(path), StringComparison.Ordinal) &&
        CopyEnding().IsMatch(name[Path.GetFileName(path).Length..]);

    [GeneratedRegex(@"^(_[0-9]+)?\.corrupt$")]
    private static partial Regex CopyEnding();
}
