using System.Buffers.Binary;

namespace Lumaro.Player.Tests;

/// <summary>An X server of one test's own, exactly as large as the player's window. Pixels count from the bottom left.</summary>
public sealed class VirtualScreen : IDisposable
{
    public const int Width = 960;
    public const int Height = 540;

    readonly TempFolder files = new();
    readonly XServer server;

    public VirtualScreen() => server = new(Width, Height, "-fbdir", files.Path, "-nocursor");

    public string Display => server.Display;

    /// <param name="key">As xdotool names it: "F1", "Return", "ctrl+a".</param>
    public void Press(string key) => Xdotool("key", key);

    public void Click(int x, int y) => Xdotool("mousemove", $"{x}", $"{Height - 1 - y}", "click", "1");

    public void Xdotool(params string[] arguments) => Wait.ForCommand("xdotool", arguments, Display);

    /// <summary>What the screen shows now, read from the server's frame buffer.</summary>
    public Texture2D Picture()
    {
        var dump = File.ReadAllBytes(files["Xvfb_screen0"]);
        var rowLength = BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(48));
        var picture = new Texture2D(Width, Height, TextureFormat.Rgb24);
        for (var y = 0; y < Height; y++)
        {
            var row = dump.AsSpan(dump.Length - (y + 1) * rowLength);
            for (var x = 0; x < Width; x++)
                picture[x, y] = new(row[4 * x + 2], row[4 * x + 1], row[4 * x]);
        }
        return picture;
    }

    /// <summary>Waits until the screen shows something, and returns that picture.</summary>
    public Texture2D WaitFor(Func<Texture2D, bool> shows, string what = "what was expected")
    {
        Texture2D picture = null!;
        Wait.Until(() => shows(picture = Picture()), () => $"The screen never showed {what}.");
        return picture;
    }

    public void Dispose()
    {
        server.Dispose();
        files.Dispose();
    }
}
