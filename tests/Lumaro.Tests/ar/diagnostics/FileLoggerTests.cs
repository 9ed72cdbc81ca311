using System.Text.RegularExpressions;

namespace Lumaro.Tests;

public sealed class FileLoggerTests : RuntimeTest
{
    static readonly Regex TimeStamp = new(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d:\d{3} ", RegexOptions.Multiline);

    /// <summary>The file's lines without their time stamps.</summary>
    string[] Lines
    {
        get
        {
            var path = Assert.Single(Directory.GetFiles(Files["data/StreamingAssets/Log"], "*_Log.txt"));
            using var reader = new StreamReader(File.Open(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            return [.. TimeStamp.Split(reader.ReadToEnd()).Skip(1).Select(line => line.TrimEnd())];
        }
    }

    [Theory]
    [InlineData(true, false, false, "[Warning][] : w", "[Exception][System.Exception: x] : x")]
    [InlineData(false, true, false, "[Log][] : 信", "[Exception][System.Exception: x] : x")]
    [InlineData(false, false, true, "[Log][] : 信", "[Warning][] : w", "[Error][] : e", "[Exception][System.Exception: x] : x")]
    public void TheFirstStartChoosesWhatIsCopied(bool warnings, bool plain, bool all, params string[] expected)
    {
        Write.console.LogStart(warnings, plain, all, false);
        Write.console.LogStart(!warnings, !plain, !all, false);
        LogOneOfEach();
        Assert.Equal(expected, Lines);

        Write.Log("direct");
        Assert.Equal(plain || all, Logged.Lines[^1].StartsWith("请检测"));
    }

    [Fact]
    public void OnANodeItKeepsExceptionsAndDirectLinesUntilTheNodeIsGone()
    {
        Write.Log("early");
        LoadScene("{ components: [ { type: 'Write' } ] }");
        Step();
        LogOneOfEach();
        Write.Log(42);
        Write.Log("https://me:hush@host/?sig=hush");

        LoadScene("{ components: [ { type: 'Write' } ] }");
        Step();
        LogOneOfEach();
        Write.Log("late");

        const string caller = $"{nameof(FileLoggerTests)}.{nameof(OnANodeItKeepsExceptionsAndDirectLinesUntilTheNodeIsGone)}";
        Assert.Equal(["[Exception][System.Exception: x] : x", $"[{caller}] : 42", $"[{caller}] : https://me:@host/?sig="], Lines);
        Assert.Equal(2, Logged.Lines.Count(line => line.StartsWith("请检测")));
    }

    static void LogOneOfEach()
    {
        Log.Info("信");
        Log.Warning("w");
        Log.Error("e");
        Log.Exception(new("x"));
    }
}
