using System.Runtime.InteropServices;
using System.Text;

namespace Engine;

/// <summary>
/// Reads the files that content names. A FIFO or a device in their place would keep the open or the reading from ever
/// ending, and the thread that waits for it with them, so only a regular file is read. The file is opened without waiting
/// and then checked, so that nothing swapped in between the check and the open can block it.
/// </summary>
public static partial class RegularFile
{
    /// <summary>Why a file that is not a regular one is refused, to follow its name.</summary>
    public const string Refusal = "it is not a regular file";

    /// <summary>
    /// The most that a content's file read whole may hold: far more than any asset needs, and within what one array can
    /// hold, which a file over 2 GiB would exceed only after it had been read.
    /// </summary>
    public const long LargestFile = 1L << 30;

    /// <summary>Why a folder is refused where a file was to be read, to follow its name.</summary>
    public const string FolderRefusal = "it is a folder";

    const string Dangling = "it is a link that leads nowhere", Loop = "it is a loop of links";

    // The same numbers on every Linux architecture that .NET runs on.
    const int ReadOnly = 0, NoControllingTerminal = 0x100, NonBlocking = 0x800, CloseOnExec = 0x80000;
    const int CurrentFolder = -100, EmptyPath = 0x1000, NoFollow = 0x100;
    const uint TypeWanted = 0x1;
    const int ModeOffset = 28, ModeOfType = 0xF000, ModeOfRegularFile = 0x8000;
    const int NoSuchFile = 2, NoSuchFolder = 20, NoAccess = 13, NoPermission = 1, WouldWait = 11;
    const int NoSuchDevice = 6, NoDeviceDriver = 19, TooManyLinks = 40;
    const int ModeOfFolder = 0x4000;

    static readonly TimeSpan LeaseCheck = TimeSpan.FromMilliseconds(10);

    /// <exception cref="FileNotFoundException">Nothing is there, not even a link.</exception>
    /// <exception cref="NotRegularFileException">
    /// It is a FIFO, a device, a socket, a folder, a link that leads nowhere or a loop of links.
    /// </exception>
    /// <exception cref="IOException">It cannot be opened.</exception>
    /// <exception cref="UnauthorizedAccessException">Reading it is not allowed.</exception>
    public static FileStream OpenRead(string path)
    {
        if (!OperatingSystem.IsLinux())
            return File.OpenRead(path);

        int descriptor;
        // A regular file whose lease another program is giving up refuses to open without waiting; the wait is as long as
        // a plain open's would be.
        while ((descriptor = Open(path, ReadOnly | NonBlocking | NoControllingTerminal | CloseOnExec)) < 0 &&
               Marshal.GetLastPInvokeError() == WouldWait)
            Thread.Sleep(LeaseCheck);
        if (descriptor < 0)
            throw Failure(Marshal.GetLastPInvokeError(), path);
        var handle = new Microsoft.Win32.SafeHandles.SafeFileHandle(descriptor, ownsHandle: true);
        try
        {
            if (Kind(descriptor) is { } kind)
                throw new NotRegularFileException(path, kind);
            // Waiting or not makes no difference to reading a regular file.
            return new FileStream(handle, FileAccess.Read, bufferSize: 0);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Checks what <see cref="OpenRead"/> would, without opening the file, for a reader that hands its path to another
    /// program.
    /// </summary>
    /// <inheritdoc cref="OpenRead" path="/exception"/>
    public static unsafe void Check(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            if (!File.Exists(path))
                throw Directory.Exists(path) ? new NotRegularFileException(path, FolderRefusal) : Failure(NoSuchFile, path);
            return;
        }
        var status = stackalloc byte[256];
        if (Status(CurrentFolder, path, 0, TypeWanted, status) != 0)
            throw Failure(Marshal.GetLastPInvokeError(), path);
        if (Kind(status) is { } kind)
            throw new NotRegularFileException(path, kind);
    }

    /// <summary>Whether nothing at all is at the path, not even a link that leads nowhere or some other kind of file.</summary>
    public static unsafe bool IsAbsent(string path)
    {
        if (!OperatingSystem.IsLinux())
            return !Path.Exists(path);
        var status = stackalloc byte[256];
        return Status(CurrentFolder, path, NoFollow, TypeWanted, status) != 0 &&
            Marshal.GetLastPInvokeError() is NoSuchFile or NoSuchFolder;
    }

    /// <summary>Whether a regular file is at the path, found without opening it or following a link.</summary>
    public static unsafe bool Exists(string path)
    {
        if (!OperatingSystem.IsLinux())
            return File.Exists(path);
        var status = stackalloc byte[256];
        return Status(CurrentFolder, path, NoFollow, TypeWanted, status) == 0 && IsRegularMode(status);
    }

    /// <summary>
    /// Whether an <see cref="OpenRead"/> failed because nothing is at the path, which a link that leads nowhere is not:
    /// such a link stays in the file's place, and every later open fails the same way.
    /// </summary>
    public static bool IsMissing(Exception exception, string path) =>
        exception is DirectoryNotFoundException || exception is FileNotFoundException && new FileInfo(path).LinkTarget is null;

    /// <summary>Why the file could not be read, for any failure of <see cref="OpenRead"/> but <see cref="IsMissing"/>.</summary>
    public static string Trouble(Exception exception) => KindOf(exception) ?? FileFailure.Reason(exception);

    /// <summary>
    /// What stands in the file's place, in the words that <see cref="OpenRead"/> gives it, for a failure of any open that
    /// met something else than a regular file, such as one that the runtime made; null for another failure.
    /// </summary>
    public static string? KindOf(Exception exception) => exception switch
    {
        RefusedFileException => exception.Message,
        // What an open that follows links meets at a link that leads nowhere, once nothing at all is ruled out.
        FileNotFoundException => Dangling,
        IOException { HResult: TooManyLinks } => Loop,
        IOException { HResult: NoSuchDevice or NoDeviceDriver } => Refusal,
        _ => null,
    };

    /// <summary>
    /// The bytes that the file holds as it is opened: what is added while it is read is left, so that a file that grows
    /// for ever is read in a bounded time.
    /// </summary>
    /// <inheritdoc cref="OpenRead"/>
    /// <exception cref="RefusedFileException">It is larger than <see cref="LargestFile"/>.</exception>
    public static byte[] ReadAllBytes(string path)
    {
        using var file = OpenRead(path);
        if (file.Length > LargestFile)
            throw new RefusedFileException(path, $"it is larger than {LargestFile >> 30} GiB");
        var bytes = new byte[file.Length];
        var read = file.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        return read == bytes.Length ? bytes : bytes[..read];
    }

    /// <summary>Reads the text as <see cref="File.ReadAllText(string)"/> does: UTF-8 unless a byte order mark says otherwise.</summary>
    /// <inheritdoc cref="ReadAllBytes"/>
    public static string ReadAllText(string path)
    {
        using var reader = OpenText(path);
        return reader.ReadToEnd();
    }

    /// <inheritdoc cref="ReadAllText"/>
    public static StreamReader OpenText(string path) =>
        new(new MemoryStream(ReadAllBytes(path), writable: false), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);

    static unsafe string? Kind(int descriptor)
    {
        var status = stackalloc byte[256];
        if (Status(descriptor, "", EmptyPath, TypeWanted, status) != 0)
            throw new IOException(Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()));
        return Kind(status);
    }

    /// <summary>Why a file of this status is refused; null for a regular file.</summary>
    static unsafe string? Kind(byte* status) => (*(ushort*)(status + ModeOffset) & ModeOfType) switch
    {
        ModeOfRegularFile => null,
        ModeOfFolder => FolderRefusal,
        _ => Refusal,
    };

    static unsafe bool IsRegularMode(byte* status) => Kind(status) is null;

    static Exception Failure(int error, string path) => error switch
    {
        // A link whose target is missing is there all the same, and its author would look for the file in vain.
        NoSuchFile when !IsAbsent(path) => new NotRegularFileException(path, Dangling),
        NoSuchFile => new FileNotFoundException($"Could not find file '{path}'.", path),
        NoSuchFolder => new DirectoryNotFoundException($"Could not find a part of the path '{path}'."),
        TooManyLinks => new NotRegularFileException(path, Loop),
        NoAccess or NoPermission => new UnauthorizedAccessException($"Access to the path '{path}' is denied."),
        // What a socket, or a device that no driver serves, answers to being opened.
        NoSuchDevice or NoDeviceDriver => new NotRegularFileException(path),
        // Like the runtime's own, it keeps the system's error number, which FileFailure tells in words.
        _ => new IOException(Marshal.GetPInvokeErrorMessage(error), error),
    };

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int Status(int descriptor, string path, int flags, uint mask, byte* status);
}

/// <summary>A file that is not read, for what it is. Its message says what that is, and leaves the name to the caller.</summary>
public class RefusedFileException(string path, string reason) : IOException(reason)
{
    public string Path => path;
}

/// <summary>
/// A FIFO, a device, a socket, a folder, a link that leads nowhere or a loop of links where a file was to be read.
/// </summary>
public sealed class NotRegularFileException(string path, string reason = RegularFile.Refusal) : RefusedFileException(path, reason);
