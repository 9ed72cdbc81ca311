using System.Diagnostics;

namespace TestSupport;

/// <summary>Puts something other than a regular file where a file is to be read, made by the system's own calls.</summary>
public static class OddEntry
{
    /// <summary>The kinds that <see cref="Make"/> knows.</summary>
    public const string Folder = "folder", Fifo = "FIFO", Socket = "socket", DanglingLink = "dangling link",
        LoopOfLinks = "loop of links", LinkToZeros = "link to /dev/zero", LinkToFolder = "link to a folder";

    /// <summary>Replaces whatever is at the path with an entry of the kind, and its folder if need be.</summary>
    /// <returns>What lets go of a reader still waiting for a FIFO, to be disposed of at the end.</returns>
    public static IDisposable? Make(string path, string kind)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.Delete(path);
        switch (kind)
        {
            case Folder:
                Directory.CreateDirectory(path);
                return null;
            case Fifo:
                return new Fifo(path);
            case Socket:
                // Python's socket leaves its entry when it closes, as the runtime's does not.
                const string Bind = "import socket, sys; socket.socket(socket.AF_UNIX).bind(sys.argv[1])";
                using (var made = Process.Start("python3", ["-c", Bind, path]))
                {
                    made.WaitForExit();
                    Assert.Equal(0, made.ExitCode);
                }
                return null;
            case DanglingLink:
                File.CreateSymbolicLink(path, path + ".nowhere");
                return null;
            case LoopOfLinks:
                File.CreateSymbolicLink(path, Path.GetFileName(path));
                return null;
            case LinkToZeros:
                File.CreateSymbolicLink(path, "/dev/zero");
                return null;
            case LinkToFolder:
                File.CreateSymbolicLink(path, Directory.CreateDirectory(path + ".folder").FullName);
                return null;
            default:
                throw new ArgumentException($"There is no kind of entry \"{kind}\".", nameof(kind));
        }
    }
}
