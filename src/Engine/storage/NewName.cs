using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Renames an entry of any kind, a folder or a link too, to a name that must be free when the rename happens. A look first
/// is not enough: another program may take the name between that look and the rename, which would then replace its file.
/// </summary>
public static partial class NewName
{
    const int CurrentFolder = -100, NoReplace = 1;
    const int Taken = 17, Invalid = 22, NotImplemented = 38, NotSupported = 95;

    /// <summary>Renames the entry, or returns false and leaves it where it is if the new name is taken.</summary>
    /// <exception cref="IOException">It cannot be renamed.</exception>
    public static bool TryMove(string path, string newPath)
    {
        if (!OperatingSystem.IsLinux())
            return TryMoveElsewhere(path, newPath);
        if (RenameAt(CurrentFolder, path, CurrentFolder, newPath, NoReplace) == 0)
            return true;
        var error = Marshal.GetLastPInvokeError();
        // A file system that cannot refuse to replace in a rename can still refuse in a link, which is never made over a name.
        if (error is Invalid or NotImplemented or NotSupported)
        {
            if (Link(path, newPath) == 0)
                return Unlink(path) == 0 ? true : throw Failure(Marshal.GetLastPInvokeError());
            error = Marshal.GetLastPInvokeError();
        }
        return error == Taken ? false : throw Failure(error);
    }

    /// <summary>
    /// Renames the entry to the new path, or to the first name after it ("_2", "_3" and so on) that the rename finds free.
    /// </summary>
    /// <returns>The name that it took.</returns>
    /// <inheritdoc cref="TryMove" path="/exception"/>
    public static string MoveToFree(string path, string newPath)
    {
        // A name that is seen to be taken is passed over without a rename, which would only be refused.
        foreach (var free in UniquePath.Candidates(newPath))
        {
            if (!Path.Exists(free) && TryMove(path, free))
                return free;
        }
        throw new UnreachableException();
    }

    static bool TryMoveElsewhere(string path, string newPath)
    {
        if (Path.Exists(newPath))
            return false;
        if (Directory.Exists(path))
            Directory.Move(path, newPath);
        else
            File.Move(path, newPath, overwrite: false);
        return true;
    }

    // Like the runtime's own, it keeps the system's error number, which FileFailure tells in words.
    static IOException Failure(int error) => new(Marshal.GetPInvokeErrorMessage(error), error);

    [LibraryImport("libc", EntryPoint = "renameat2", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int RenameAt(int folder, string path, int newFolder, string newPath, uint flags);

    [LibraryImport("libc", EntryPoint = "link", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Link(string path, string newPath);

    [LibraryImport("libc", EntryPoint = "unlink", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Unlink(string path);
}
