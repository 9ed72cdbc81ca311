/*
 * Defines the play command and carries a launch from raw arguments to an exit code. Run parses
 * first and reports the first mistake without starting anything; otherwise the command's action
 * packs the values into PlayOptions and hands them to Playback. Option parsers signal a bad value
 * through Refuse, which records an error on the parse result, while failures during the run arrive
 * as exceptions. Both ways end in Fail, which prints one line and returns the code.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.Text;
using Engine.Desktop;

namespace Lumaro.Player;

/// <summary>Reads the command line, runs the command, and turns every failure into a sentence and an exit code.</summary>
public static class CommandLine
{
    /// <summary>
    /// Inclusive, and shared by the help text and ParseSize so that the two agree.
    /// </summary>
    const int LargestSide = 8192;

    public static ExitCode Run(string[] args)
    {
        Console.OutputEncoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
        var lumaro = new Command("lumaro", "Plays augmented-reality content.") { new HelpOption(), Play() };
        var parsed = lumaro.Parse(args, new() { ResponseFileTokenReplacer = null });
        // Help has an action of its own and passes this test. The message loses its full stop
        // because the sentence goes on after it.
        if (parsed is { Action: ParseErrorAction, Errors: [var first, ..] })
            return Fail(ExitCode.CannotRun, $"{first.Message.TrimEnd('.')}; see \"lumaro play --help\".");

        try
        {
            // The library's own handler would swallow exceptions before the catch below could
            // choose their exit code.
            return (ExitCode)parsed.Invoke(new() { EnableDefaultExceptionHandler = false });
        }
        catch (Exception exception)
        {
            // A PlayerException brings its own code, and a missing display or a native module's
            // failure means that the run is impossible here. Anything else is put down to the
            // content.
            return Fail(exception switch
            {
                PlayerException failure => failure.Code,
                NoDisplayException or NativeModuleException => ExitCode.CannotRun,
                _ => ExitCode.ContentFailed,
            }, exception.Message);
        }
    }

    static Command Play()
    {
        // Stays null when left out. A folder whose name does begin with a dash can still be given
        // as ./-name.
        var folder = new Argument<string?>("FOLDER")
        {
            Description = "the content folder (default: the configuration's localPath, else the current folder)",
            Arity = ArgumentArity.ZeroOrOne,
            // Otherwise a misspelt option would be taken for the folder.
            CustomParser = result => result.Tokens[0].Value is var text && text.StartsWith('-')
                ? Refuse<string>(result, $"There is no option {text}")
                : text,
        };
        var config = PathOption("--config", "FILE",
            "content-start configuration (default: FOLDER/start.json, else a minimal one)");
        var data = PathOption("--data", "DIR", "persistent data folder (default: the user's data directory)");
        var size = Option("--size", "WxH", "window size", $"a size such as 1280x720, up to {LargestSide} a side", ParseSize);
        var headless = new Option<bool>("--headless") { Description = "no window, sound or pictures; the same frame loop" };
        // The range test also turns away NaN, which parses as a number but compares false with
        // both bounds.
        var fixedFps = Option<double>("--fixed-fps", "N", "every frame advances 1/N s and nothing waits for the wall clock",
            "a number from 1 to 10000", text => double.TryParse(text, out var fps) && fps is >= 1 and <= 10000 ? fps : null);
        // Zero is valid and ends the run after the frame in which the content loaded. Left out,
        // the value is null, and the frame count never ends the loop.
        var frames = Option<int>("--frames", "N", "quit N frames after the content scene has loaded",
            "a whole number that is not negative", text => int.TryParse(text, out var count) && count >= 0 ? count : null);
        var screenshot = PathOption("--screenshot", "FILE",
            "write the window's last frame as PNG, if the content loaded; needs a window, so not with --headless");
        var hostModule = PathOption("--host-module", "FILE", "a native host library in place of the desktop host");
        var arModule = PathOption("--ar-module", "FILE", "a native AR library in place of the simulator");

        // An option has to be listed here to be recognised, as well as read in the action below.
        var play = new Command("play", "Plays a content folder.")
        {
            folder, config, data, size, headless, fixedFps, frames, screenshot, hostModule, arModule,
        };
        // Runs as part of parsing, so the clash is reported by Run before any module or window is
        // touched.
        play.Validators.Add(result =>
        {
            if (result.GetValue(headless) && result.GetResult(screenshot) is not null)
                result.AddError("--screenshot needs a window, so it cannot go with --headless");
        });
        // The values are passed by position and must follow the order of PlayOptions. Many
        // neighbours are strings, so a swapped pair would still compile.
        play.SetAction(result => (int)Playback.Run(new(
            result.GetValue(folder), result.GetValue(config), result.GetValue(data), result.GetValue(size),
            result.GetValue(headless), result.GetValue(fixedFps), result.GetValue(frames), result.GetValue(screenshot),
            result.GetValue(hostModule), result.GetValue(arModule))));
        return play;
    }

    /// <summary>An option that names a file, or with "DIR" a folder; an empty name is refused, since it means none.</summary>
    static Option<string?> PathOption(string name, string value, string description) => new(name)
    {
        HelpName = value,
        Description = description,
        CustomParser = result => result.Tokens[0].Value is { Length: > 0 } path
            ? path
            : Refuse<string>(result, $"{name} needs the name of a {(value == "DIR" ? "folder" : "file")}, not an empty text"),
    };

    /// <summary>
    /// The parse function answers null for text that it rejects, which becomes an error naming the
    /// option, the expected form and the text. A parsed 0 is not null and so is accepted.
    /// </summary>
    static Option<T?> Option<T>(string name, string value, string description, string expected, Func<string, T?> parse)
        where T : struct => new(name)
        {
            HelpName = value,
            Description = description,
            CustomParser = result => parse(result.Tokens[0].Value)
                ?? Refuse<T?>(result, $"{name} needs {expected}, not \"{result.Tokens[0].Value}\""),
        };

    /// <summary>
    /// A side that is no number becomes 0 and fails the range, and the pattern demands exactly two
    /// sides. So 1280x720 gives (1280, 720), while 1280, 0x720, 9000x720 and 1x2x3 all give null.
    /// </summary>
    static (int, int)? ParseSize(string text) =>
        text.Split('x', 'X').Select(side => int.TryParse(side, out var pixels) ? pixels : 0).ToArray()
            is [> 0 and <= LargestSide and var width, > 0 and <= LargestSide and var height]
            ? (width, height)
            : null;

    /// <summary>
    /// The default only satisfies the parser's return type; the recorded error is what keeps the
    /// command from running.
    /// </summary>
    static T? Refuse<T>(ArgumentResult result, string problem)
    {
        result.AddError(problem);
        return default;
    }

    /// <summary>
    /// Line breaks inside a message become spaces, so a failure stays one line on standard error,
    /// apart from standard output. Returning the code lets callers report and return in one
    /// statement.
    /// </summary>
    static ExitCode Fail(ExitCode code, string sentence)
    {
        Console.Error.WriteLine($"lumaro: {sentence.ReplaceLineEndings(" ")}");
        return code;
    }
}
