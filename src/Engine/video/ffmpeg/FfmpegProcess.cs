using System.ComponentModel;
using System.Diagnostics;
using System.IO.Pipes;
using System.Text.RegularExpressions;

namespace Engine;

/// <summary>
/// One run of ffmpeg or ffprobe, on pipes. Starting one takes too long for a frame, so it belongs to a worker thread.
/// Cancelling or disposing it kills the process.
/// </summary>
sealed partial class FfmpegProcess : IDisposable
{
    // A pipe that is meant for one child must not be inherited by another that starts at the same moment.
    static readonly Lock Starting = new();

    readonly Process process;
    readonly Task<string?> complaint;
    readonly CancellationTokenRegistration killing;

    FfmpegProcess(string[] command, CancellationToken cancellation)
    {
        // In a session of its own, the tool does not hear the Ctrl+C that asks this program for an orderly exit.
        command = [.. Through("setsid"), .. command];
        try
        {
            process = Process.Start(new ProcessStartInfo(command[0], command[1..])
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                Environment = { ["AV_LOG_FORCE_NOCOLOR"] = "1" },
            })!;
        }
        catch (Win32Exception exception)
        {
            throw new MediaException(exception.Message);
        }
        complaint = Worker.Run(() => FirstComplaint(process.StandardError));
        killing = cancellation.Register(process.Kill);
    }

    public Stream Input => process.StandardInput.BaseStream;

    public Stream Output => process.StandardOutput.BaseStream;

    /// <summary>Starts a tool that reads a source. The system kills it should the calling thread end, even by a crash.</summary>
    /// <exception cref="MediaException"/>
    public static FfmpegProcess StartReading(string tool, string[] arguments, CancellationToken cancellation = default)
    {
        lock (Starting)
        {
            // A script can open and close videos faster than processes start, and the queue for this lock would only grow.
            cancellation.ThrowIfCancellationRequested();
            return new([.. Through("setpriv", "--pdeathsig", "KILL"), .. Command(tool), .. arguments], cancellation);
        }
    }

    /// <summary>
    /// Starts an ffmpeg that also reads a second pipe. After a crash its pipes close, and it completes its file.
    /// </summary>
    /// <param name="arguments">Is given ffmpeg's name for the second pipe.</param>
    /// <exception cref="MediaException"/>
    public static FfmpegProcess StartWriting(Func<string, string[]> arguments, out Stream second, CancellationToken cancellation)
    {
        var command = Command("ffmpeg");
        lock (Starting)
        {
            var pipe = new AnonymousPipeServerStream(PipeDirection.Out, HandleInheritability.Inheritable);
            using var theirEnd = pipe.ClientSafePipeHandle;
            second = pipe;
            return new([.. command, .. arguments($"pipe:{pipe.GetClientHandleAsString()}")], cancellation);
        }
    }

    /// <summary>
    /// Waits for the end, and gives what went wrong, if anything. A damaged file may still have yielded its better part.
    /// </summary>
    public string? WaitForProblem()
    {
        process.WaitForExit();
        return complaint.Result ?? (process.ExitCode == 0 ? null : $"ffmpeg ended with code {process.ExitCode}");
    }

    public void Dispose()
    {
        killing.Dispose();
        process.Kill();
        WaitForProblem();
        // A process leaves the streams that were asked for to their users.
        Input.Dispose();
        Output.Dispose();
        process.StandardError.Dispose();
        process.Dispose();
    }

    static string[] Command(string tool) =>
        [Find(tool) ?? throw new MediaException("ffmpeg is not installed"), "-hide_banner", "-loglevel", "level+warning"];

    static string[] Through(string launcher, params string[] options) => Find(launcher) is { } path ? [path, .. options] : [];

    static string? Find(string program) => Environment.GetEnvironmentVariable("PATH")?
        .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Select(folder => Path.Combine(folder, program))
        .FirstOrDefault(File.Exists);

    static string? FirstComplaint(StreamReader errors)
    {
        string? first = null;
        while (errors.ReadLine() is { } line)
        {
            if (first is null && Complaint().Match(line) is { Success: true } match)
                first = Location().Replace(match.Groups["text"].Value, "").TrimEnd('.', '!', ' ');
        }
        return first?.StartsWith("Format not on whitelist", StringComparison.Ordinal) is true
            ? "its format is not supported"
            : first;
    }

    // A sound file that is cut short earns no more than a warning.
    [GeneratedRegex(@"\[(?:error|fatal)\] (?<text>.+)|\[warning\] (?<text>Packet corrupt|filesize and duration do not match)")]
    private static partial Regex Complaint();

    // The caller names the source itself, without a URL's secrets; the name of ffmpeg's own function tells a user nothing.
    [GeneratedRegex(@"^file:.*: |^\w+\(\): |https?://\S+ ?")]
    private static partial Regex Location();
}
