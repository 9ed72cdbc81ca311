// Each test keeps a process and a software renderer busy, so more at once would only make all of them slow.
[assembly: CollectionBehavior(MaxParallelThreads = 4)]

namespace Lumaro.Player.Tests;

/// <summary>Runs the real player in a folder of the test's own, whose "data" is the persistent data folder.</summary>
public abstract class PlayerTest : IDisposable
{
    static readonly string FullScreen = $"{VirtualScreen.Width}x{VirtualScreen.Height}";

    readonly List<PlayerProcess> players = [];
    VirtualScreen? screen;

    protected TempFolder Files { get; } = new();

    /// <summary>Started when first used.</summary>
    protected VirtualScreen Screen => screen ??= new();

    public virtual void Dispose()
    {
        players.ForEach(player => player.Dispose());
        screen?.Dispose();
        Files.Dispose();
    }

    /// <summary>Starts <c>lumaro</c> with exactly these arguments and no display.</summary>
    protected PlayerProcess Lumaro(params string[] arguments) => Start(arguments, display: null);

    /// <summary>Starts <c>lumaro play --headless</c>.</summary>
    protected PlayerProcess PlayHeadless(params string[] arguments) => PlayHeadlessUnder(null, arguments);

    /// <inheritdoc cref="PlayHeadless"/>
    /// <param name="runner">A command such as a tracer, which is given the player's path and arguments after its own.</param>
    protected PlayerProcess PlayHeadlessUnder(string[]? runner, params string[] arguments) =>
        Start(["play", "--data", "data", "--headless", .. arguments], display: null, runner);

    /// <summary>Starts <c>lumaro play</c> in a window that fills <see cref="Screen"/>.</summary>
    protected PlayerProcess PlayInWindow(params string[] arguments) => PlayInWindowUnder(null, arguments);

    /// <inheritdoc cref="PlayInWindow"/>
    /// <param name="runner">A command such as a tracer, which is given the player's path and arguments after its own.</param>
    protected PlayerProcess PlayInWindowUnder(string[]? runner, params string[] arguments) =>
        Start(["play", "--data", "data", .. WithDefault("--size", FullScreen, arguments)], Screen.Display, runner);

    /// <summary>
    /// Plays a content in a window for some frames of 1/30 s, which must go without an error, and returns the last.
    /// </summary>
    protected Texture2D Screenshot(string folder, int frames = 10, params string[] arguments)
    {
        arguments = WithDefault("--fixed-fps", "30", arguments);
        PlayInWindow([folder, "--frames", $"{frames}", "--screenshot", "last.png", .. arguments]).AssertSucceeds();
        return Texture2D.Decode(File.ReadAllBytes(Files["last.png"]));
    }

    /// <summary>The arguments with an option added, unless they have it already.</summary>
    static string[] WithDefault(string option, string value, string[] arguments) =>
        arguments.Contains(option) ? arguments : [option, value, .. arguments];

    PlayerProcess Start(string[] arguments, string? display, string[]? runner = null)
    {
        players.Add(new(arguments, display, Files.Path, runner));
        return players[^1];
    }
}
