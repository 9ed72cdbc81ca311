using System.Text;

namespace Lumaro.Bench;

/// <summary>
/// What leaving the secrets out costs a line on its way to the terminal, and whether that cost grows in step with the line's
/// length whatever the line holds.
/// </summary>
sealed class LogBenchmark : IBenchmark
{
    const int MiB = 1 << 20, Long = 64 << 10;

    static readonly string[] Sentences =
    [
        "Frame 12: the crate fell 3 m, at a speed = 4.2 m/s; write to ana@example.com if it happens again. ",
        "Note: a scene of 40 nodes loads in 0.3 s (budget = 1 s), said bob@studio.test at 10:42, key: F1. ",
        "Ratio = 1.5 at most, as seen on 2024-05-01 at 09:15:00; the monkey: 3, the donkey: 2, hotkey = F5. ",
    ];

    const string Member = """
        {"id":12,"name":"Crate","position":[0,1,3],"tags":["box","wood"],"material":{"colour":"#a0522d","rough":0.8},
        "key":"F1","url":"https://cdn.example.com/a/b.png?size=2&v=3","owner":"ana@example.com"},
        """;

    public void Run()
    {
        // As the console writes a line to the terminal: 256 characters at a time, each handed to the system at once. The
        // null device takes them, so that no reader's pace enters the figures.
        using var device = new FileStream("/dev/null", FileMode.Open, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        using var terminal = new StreamWriter(device, new UTF8Encoding(false), bufferSize: 256) { AutoFlush = true };
        void Print(LogEntry entry) => terminal.WriteLine(entry.Message);
        Log.Received += Print;
        try
        {
            var json = "[" + Repeated(Member.ReplaceLineEndings(""), MiB - 2) + "]";
            foreach (var (what, line) in new[] { ("a 1 MiB line of prose", Repeated(string.Concat(Sentences), MiB)), ("of JSON", json) })
            {
                Measure.Compare(
                    $"{what} through the log", () => Log.Info(line), "written with no filter", () => Print(new(LogType.Info, line)),
                    atMost: 1.5);
            }

            var letters = new string('a', Long);
            foreach (var piece in new[] { ", key: { ", ", token: { " })
            {
                var line = Repeated(piece, Long);
                Measure.Compare(
                    $"64 KiB of \"{piece}\" through the log", () => Log.Info(line), "of plain letters", () => Log.Info(letters),
                    atMost: 2);
            }
        }
        finally
        {
            Log.Received -= Print;
        }
    }

    static string Repeated(string piece, int length)
    {
        var text = new StringBuilder(length + piece.Length);
        while (text.Length < length)
            text.Append(piece);
        return text.ToString(0, length);
    }
}
