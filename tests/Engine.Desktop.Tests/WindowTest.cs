using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Engine.Desktop.Tests;

/// <summary>An engine with a real window to look at. A GL context stays on its thread: no async tests.</summary>
public abstract class WindowTest : EngineTest
{
    const string Title = "Engine test";

    static readonly XServer OwnScreen = new(1920, 1200);

    readonly WatchedWindow window;

    static WindowTest()
    {
        // The first is for child processes, and the second for native code, which never sees what .NET sets.
        Environment.SetEnvironmentVariable("DISPLAY", OwnScreen.Display);
        setenv("DISPLAY", OwnScreen.Display, overwrite: 1);
    }

    protected WindowTest(int width = 200, int height = 100, bool antiAliased = false)
        : this(new WatchedWindow(new(Title, width, height, waitForDisplay: false, antiAliased))) { }

    WindowTest(WatchedWindow window) : base(window) => this.window = window;

    public override void Dispose()
    {
        base.Dispose();
        window.Inner.Dispose();
    }

    /// <summary>Steps once, and returns what that frame put on the screen.</summary>
    protected Texture2D NextPicture()
    {
        window.WantsPicture = true;
        Step();
        return window.Picture!;
    }

    /// <summary>Runs xdotool commands to their end, with no frame in between. "%1" is the window.</summary>
    protected static void ActAsUser(string commands)
    {
        using var process = Process.Start("xdotool", ["search", "--sync", "--name", $"^{Title}$", .. commands.Split(' ')]);
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }

    [DllImport("libc")]
    static extern int setenv(string name, string value, int overwrite);

    sealed class WatchedWindow(DesktopWindow inner) : IDisplay
    {
        public DesktopWindow Inner => inner;
        public bool WantsPicture { get; set; }
        public Texture2D? Picture { get; private set; }

        public void PollEvents() => inner.PollEvents();

        public void Present()
        {
            if (WantsPicture)
            {
                (Picture, WantsPicture) = (new(Screen.Width, Screen.Height, TextureFormat.Rgb24), false);
                Graphics.Device!.ReadPixels(null, new(0, 0, Screen.Width, Screen.Height), Picture.Pixels);
            }
            inner.Present();
        }
    }
}
