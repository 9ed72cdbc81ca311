using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>The little that must be asked of the X server directly, because Raylib does not tell.</summary>
static unsafe partial class X11
{
    const string Xlib = "libX11.so.6";
    const string Glx = "libGL.so.1";

    static readonly List<ButtonEvent> Buttons = [];

    static Task<string?>? early;

    /// <summary>
    /// Starts <see cref="FindObstacle"/> on a worker, for it waits on the X server and the GL driver's start while the
    /// program has other things to do. The next call of it takes this answer.
    /// </summary>
    public static void FindObstacleAhead() =>
        early ??= Task.Factory.StartNew(FindObstacleNow, TaskCreationOptions.LongRunning);

    /// <summary>Waits for an answer that was asked for ahead and is still unclaimed, so that no GL driver is left starting at exit.</summary>
    public static void Settle() => Interlocked.Exchange(ref early, null)?.Wait();

    /// <summary>Why no window can be opened, or null when one can. Raylib would crash in finding out.</summary>
    public static string? FindObstacle() =>
        Interlocked.Exchange(ref early, null) is { } answer ? answer.GetAwaiter().GetResult() : FindObstacleNow();

    static string? FindObstacleNow()
    {
        if (!NativeLibrary.TryLoad(Xlib, out _) || !NativeLibrary.TryLoad(Glx, out _))
            return $"{Xlib} and {Glx} must be installed";

        var display = XOpenDisplay(0);
        if (display == 0)
        {
            return Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } name
                ? $"the display \"{name}\" does not answer"
                : "there is no display (DISPLAY is not set)";
        }

        var hasGl = glXQueryExtension(display, out _, out _) != 0 && CanMakeContext(display);
        XCloseDisplay(display);
        return hasGl ? null : "the display does not offer OpenGL 3.3";
    }

    /// <summary>The presses and releases of mouse buttons that the window is about to be told of, left in its queue.</summary>
    public static List<ButtonEvent> PeekButtons()
    {
        Buttons.Clear();
        var unused = stackalloc long[24];
        if (glXGetCurrentDisplay() is var display and not 0)
            XCheckIfEvent(display, unused, &Note, 0);
        return Buttons;
    }

    [LibraryImport(Glx, EntryPoint = "glXGetProcAddressARB", StringMarshalling = StringMarshalling.Utf8)]
    public static partial nint FindGlFunction(string name);

    static bool CanMakeContext(nint display)
    {
        const int MajorVersion = 0x2091, MinorVersion = 0x2092;
        var create = (delegate* unmanaged<nint, nint, nint, int, int*, nint>)FindGlFunction("glXCreateContextAttribsARB");
        var configs = glXChooseFBConfig(display, XDefaultScreen(display), null, out _);
        if (configs == null)
            return false;

        // A refusal arrives as an X error, and the default handler of those ends the process.
        var handler = XSetErrorHandler(&Ignore);
        var wanted = stackalloc int[] { MajorVersion, 3, MinorVersion, 3, 0 };
        var context = create(display, configs[0], 0, 1, wanted);
        if (context != 0)
            glXDestroyContext(display, context);
        XSync(display, 0);
        XSetErrorHandler(handler);
        XFree(configs);
        return context != 0;
    }

    [UnmanagedCallersOnly]
    static int Ignore(nint display, nint error) => 0;

    [UnmanagedCallersOnly]
    static int Note(nint display, ButtonEvent* queued, nint argument)
    {
        if (queued->Type is ButtonEvent.Press or ButtonEvent.Release)
            Buttons.Add(*queued);
        return 0;
    }

    [LibraryImport(Xlib)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(Xlib)]
    private static partial void XCloseDisplay(nint display);

    [LibraryImport(Xlib)]
    private static partial void XCheckIfEvent(
        nint display, void* taken, delegate* unmanaged<nint, ButtonEvent*, nint, int> takes, nint argument);

    [LibraryImport(Xlib)]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport(Xlib)]
    private static partial delegate* unmanaged<nint, nint, int> XSetErrorHandler(delegate* unmanaged<nint, nint, int> handler);

    [LibraryImport(Xlib)]
    private static partial void XSync(nint display, int discard);

    [LibraryImport(Xlib)]
    private static partial void XFree(void* data);

    [LibraryImport(Glx)]
    private static partial nint* glXChooseFBConfig(nint display, int screen, int* attributes, out int count);

    [LibraryImport(Glx)]
    private static partial void glXDestroyContext(nint display, nint context);

    [LibraryImport(Glx)]
    private static partial int glXQueryExtension(nint display, out int errorBase, out int eventBase);

    [LibraryImport(Glx)]
    private static partial nint glXGetCurrentDisplay();

    /// <summary>The start of an <c>XButtonEvent</c>.</summary>
    [StructLayout(LayoutKind.Explicit)]
    public readonly struct ButtonEvent
    {
        public const int Press = 4, Release = 5;

        [FieldOffset(0)] public readonly int Type;
        [FieldOffset(64)] public readonly int X;
        [FieldOffset(68)] public readonly int Y;

        /// <summary>1 is the left button, 2 the middle and 3 the right.</summary>
        [FieldOffset(84)] public readonly int Button;
    }
}
