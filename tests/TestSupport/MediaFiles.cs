using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace TestSupport;

/// <summary>Makes small sounds and videos with ffmpeg, and reads them back.</summary>
public static class MediaFiles
{
    /// <summary>
    /// Two seconds at 64 by 32 and 25 frames a second. The bottom half is blue. The top half is red with a tone of 440 Hz for
    /// the first second, and green with 880 Hz for the other.
    /// </summary>
    public const string RedThenGreen =
        "-f lavfi -i color=blue:64x32:25:2,drawbox=h=16:c=red:t=fill,drawbox=h=16:c=lime:t=fill:enable='gte(t,1)' " +
        "-f lavfi -i aevalsrc='0.5*sin(2*PI*t*if(lt(t,1),440,880))':c=stereo:d=2 -pix_fmt yuv420p -g 5 -movflags +faststart";

    static readonly ConcurrentDictionary<(string, string), byte[]> Made = [];

    /// <summary>A sine wave of amplitude 0.5.</summary>
    public static string Tone(int hertz, double seconds = 1) =>
        $"-f lavfi -i aevalsrc=0.5*sin(2*PI*t*{hertz}):c=stereo:d={seconds}";

    /// <summary>Writes a file in the format of its extension, and returns its full path.</summary>
    /// <param name="recipe">ffmpeg's arguments, separated by spaces.</param>
    public static string WriteMedia(this TempFolder files, string path, string recipe) =>
        files.Write(path, Made.GetOrAdd((Path.GetExtension(path), recipe), key =>
        {
            using var folder = new TempFolder();
            Run("ffmpeg", [.. recipe.Split(' '), folder[$"made{key.Item1}"]]);
            return File.ReadAllBytes(folder[$"made{key.Item1}"]);
        }));

    /// <summary>The values of ffprobe's entries, such as "stream=width,height", with a space between streams.</summary>
    public static string Probe(string path, string entries) =>
        Encoding.UTF8.GetString(Run("ffprobe", ["-of", "csv=p=0", "-show_entries", entries, path])).Trim().Replace('\n', ' ');

    /// <summary>What Debian's ffmpeg says, at the level of errors, as it decodes the whole file.</summary>
    public static string DecodingErrors(string path)
    {
        using var process = Process.Start(new ProcessStartInfo("ffmpeg", ["-v", "error", "-nostdin", "-i", path, "-f", "null", "-"])
        { RedirectStandardError = true })!;
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return $"{errors}{(process.ExitCode == 0 ? "" : $"exit code {process.ExitCode}")}".Trim();
    }

    /// <summary>The sound from its time 0, so without an encoder's lead-in that a file places before then.</summary>
    public static Vector2[] ReadSound(string path) =>
        [.. MemoryMarshal.Cast<byte, Vector2>(Run("ffmpeg", ["-copyts", "-i", path, "-vn", "-af", "atrim=start=0", "-f", "f32le", "-"]))];

    /// <summary>
    /// Every picture from a time on, shrunk to 16 by 16 pixels. They go by the file's own times, so that none is repeated to
    /// fill a sound's lead-in before time 0.
    /// </summary>
    /// <param name="from">In seconds, which ffmpeg seeks to.</param>
    public static Texture2D[] ReadPictures(string path, double from = 0) =>
    [
        .. Run("ffmpeg", ["-ss", $"{from.ToString(CultureInfo.InvariantCulture)}", "-copyts", "-i", path, "-vf", "scale=16:16:flags=area,vflip", "-pix_fmt", "rgba", "-f", "rawvideo", "-"])
            .Chunk(16 * 16 * 4)
            .Select(bytes =>
            {
                var picture = new Texture2D(16, 16);
                bytes.CopyTo(MemoryMarshal.AsBytes(picture.Pixels));
                return picture;
            }),
    ];

    /// <summary>The frequency of a pure tone in the left channel, by its zero crossings.</summary>
    public static double Pitch(this IReadOnlyList<Vector2> sound) =>
        sound.Zip(sound.Skip(1)).Count(pair => pair.First.X < 0 && pair.Second.X >= 0) /
        ((double)sound.Count / AudioMixer.SampleRate);

    /// <summary>The amplitude of a sine wave that is as loud, left and right.</summary>
    public static Vector2 Loudness(this IReadOnlyList<Vector2> sound) =>
        Vector2.SquareRoot(sound.Aggregate(Vector2.Zero, (sum, sample) => sum + sample * sample) * 2 / sound.Count);

    /// <summary>The running ffmpeg and ffprobe processes that have the text in their command line.</summary>
    public static Process[] FindProcesses(string text) =>
    [
        .. Process.GetProcessesByName("ffmpeg").Concat(Process.GetProcessesByName("ffprobe")).Where(process =>
        {
            try
            {
                return File.ReadAllText($"/proc/{process.Id}/cmdline").Contains(text);
            }
            catch (IOException)
            {
                return false;
            }
        }),
    ];

    static byte[] Run(string tool, string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(tool, ["-v", "error", .. arguments])
        { RedirectStandardInput = true, RedirectStandardOutput = true })!;
        using var output = new MemoryStream();
        process.StandardOutput.BaseStream.CopyTo(output);
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
        return output.ToArray();
    }
}

/// <summary>Hides ffmpeg from this process until it is disposed.</summary>
public sealed class NoFfmpeg : IDisposable
{
    readonly string? path = Environment.GetEnvironmentVariable("PATH");

    public NoFfmpeg() => Environment.SetEnvironmentVariable("PATH", "");

    public void Dispose() => Environment.SetEnvironmentVariable("PATH", path);
}
