using Raylib_cs;
using Silk.NET.OpenGL;

namespace Engine.Desktop;

/// <summary>Why no window can be opened, as one sentence.</summary>
public sealed class NoDisplayException(string reason) : Exception($"A window cannot be opened: {reason}.");

/// <summary>
/// The native window. While it is open it is the engine's graphics device, screen, input and clipboard.
/// A process has one at a time, and only the thread that opened it may use it.
/// </summary>
public sealed class DesktopWindow : IDisplay, IClipboard, IDisposable
{
    readonly MouseReader mouse = new();
    readonly KeyboardReader keyboard = new();
    readonly GlDevice device;

    /// <summary>
    /// Begins, on a worker, the check that a window can be opened, which the next window takes instead of checking itself.
    /// A program that asked must call <see cref="SettleCheck"/> before it ends.
    /// </summary>
    public static void CheckAhead() => X11.FindObstacleAhead();

    /// <summary>Waits for a check begun ahead that no window has taken.</summary>
    public static void SettleCheck() => X11.Settle();

    /// <param name="waitForDisplay">Whether each frame waits for the monitor's refresh.</param>
    /// <param name="antiAliased">Left out, edges are smoothed unless OpenGL runs in software, where that is slow.</param>
    /// <exception cref="NoDisplayException"/>
    public DesktopWindow(string title, int width, int height, bool waitForDisplay = true, bool? antiAliased = null)
    {
        if (X11.FindObstacle() is { } obstacle)
            throw new NoDisplayException(obstacle);

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var pacing = waitForDisplay ? ConfigFlags.VSyncHint : 0;
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | pacing);
        Raylib.InitWindow(width, height, title);
        Raylib.SetExitKey(KeyboardKey.Null);

        Graphics.Device = device = new(GL.GetApi(X11.FindGlFunction), antiAliased);
        Clipboard.Provider = this;
        BeginFrame();
    }

    unsafe string IClipboard.Text
    {
        get => Raylib.GetClipboardText() is var text && text != null ? new(text) : "";
        set => Raylib.SetClipboardText(value);
    }

    /// <summary>The GL objects alive now. Those of collected assets go at the start of the next frame.</summary>
    public GlObjectCount GlObjects => device.Count();

    public void PollEvents()
    {
        mouse.BeforePoll();
        Raylib.PollInputEvents();
        BeginFrame();
        mouse.AfterPoll();
        keyboard.AfterPoll();

        Application.IsFocused = Raylib.IsWindowFocused();
        Application.IsPaused = Raylib.IsWindowMinimized();
        if (Raylib.WindowShouldClose())
            Application.Quit();
    }

    public void Present()
    {
        device.EndFrame();
        Raylib.SwapScreenBuffer();
    }

    public void Dispose()
    {
        if (Graphics.Device != device)
            return;

        (Graphics.Device, Clipboard.Provider) = (null, null);
        Raylib.CloseWindow();
    }

    void BeginFrame()
    {
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        device.BeginFrame(Screen.Width, Screen.Height);
    }
}
