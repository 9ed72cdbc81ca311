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

    // The same numbers on every Linux architecture that .NET runs on.
    const int ReadOnly = 0, NoControllingTerminal = 0x100, NonBlocking = 0x800, CloseOnExec = 0x80000;
    const int CurrentFolder = -100, EmptyPath = 0x1000, NoFollow = 0x100;
    const uint TypeWanted = 0x1;
    const int ModeOffset = 28, ModeOfType = 0xF000, ModeOfRegularFile = 0x8000;
    const int NoSuchFile = 2, NoSuchFolder = 20, NoAccess = 13, NoPermission = 1, WouldWait = 11;
    const int NoSuchDevice = 6, NoDeviceDriver = 19;

    static readonly TimeSpan LeaseCheck = TimeSpan.FromMilliseconds(10);

    /// <exception cref="FileNotFoundException">The file is missing.</exception>
    /// <exception cref="NotRegularFileException">It is a FIFO, a device, a socket or a folder.</exception>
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
            if (!IsRegular(descriptor))
                throw new NotRegularFileException(path);
            // Waiting or not makes no difference to reading a regular file.
            return new FileStream(handle, FileAccess.Read, bufferSize: 0);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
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
    public static string Trouble(Exception exception) =>
        exception is FileNotFoundException ? "it is a link to nothing" : FileFailure.Reason(exception);

    /// <inheritdoc cref="OpenRead"/>
    public static byte[] ReadAllBytes(string path)
    {
        using var file = OpenRead(path);
        using var bytes = new MemoryStream(file.Length is > 0 and <= int.MaxValue and var length ? (int)length : 0);
        file.CopyTo(bytes);
        return bytes.Length == bytes.Capacity ? bytes.GetBuffer() : bytes.ToArray();
    }

    /// <summary>Reads the text as <see cref="File.ReadAllText(string)"/> does: UTF-8 unless a byte order mark says otherwise.</summary>
    /// <inheritdoc cref="OpenRead"/>
    public static string ReadAllText(string path)
    {
        using var reader = OpenText(path);
        return reader.ReadToEnd();
    }

    /// <inheritdoc cref="ReadAllText"/>
    public static StreamReader OpenText(string path) => new(OpenRead(path), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);

    static unsafe bool IsRegular(int descriptor)
    {
        var status = stackalloc byte[256];
        if (Status(descriptor, "", EmptyPath, TypeWanted, status) != 0)
            throw new IOException(Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()));
        return IsRegularMode(status);
    }

    static unsafe bool IsRegularMode(byte* status) => (*(ushort*)(status + ModeOffset) & ModeOfType) == ModeOfRegularFile;

    static Exception Failure(int error, string path) => error switch
    {
        NoSuchFile => new FileNotFoundException($"Could not find file '{path}'.", path),
        NoSuchFolder => new DirectoryNotFoundException($"Could not find a part of the path '{path}'."),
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

/// <summary>A FIFO, a device, a socket or a folder where a file was to be read. Its message leaves the name to the caller.</summary>
public sealed class NotRegularFileException(string path) : IOException(RegularFile.Refusal)
{
    public string Path => path;
}
