namespace TestSupport;

/// <summary>Checks on pictures. Pixels are counted from the bottom left, and colours are "#rrggbb".</summary>
public static class Pictures
{
    public static void AssertPixel(this Texture2D picture, int x, int y, string expected, int tolerance = 2) =>
        Assert.True(IsNear(picture[x, y], Parse(expected), tolerance),
            $"Expected {expected} at ({x}, {y}), got {Hex(picture[x, y])}.");

    /// <summary>Checks the middle of each quarter of the picture.</summary>
    public static void AssertQuarters(
        this Texture2D picture, string topLeft, string topRight, string bottomLeft, string bottomRight)
    {
        var (x, y) = (picture.Width / 4, picture.Height / 4);
        picture.AssertPixel(x, picture.Height - 1 - y, topLeft);
        picture.AssertPixel(picture.Width - 1 - x, picture.Height - 1 - y, topRight);
        picture.AssertPixel(x, y, bottomLeft);
        picture.AssertPixel(picture.Width - 1 - x, y, bottomRight);
    }

    public static int CountPixels(this Texture2D picture, string color, int tolerance = 2)
    {
        var wanted = Parse(color);
        return picture.Pixels.ToArray().Count(pixel => IsNear(pixel, wanted, tolerance));
    }

    /// <summary>A picture that shows which way up it is: red and green above, blue and white below.</summary>
    public static Texture2D FourColors(int size = 16)
    {
        var picture = new Texture2D(size, size);
        for (var y = 0; y < size; y++)
        {
            picture.Row(y)[..(size / 2)].Fill(Parse(y < size / 2 ? "#0000ff" : "#ff0000"));
            picture.Row(y)[(size / 2)..].Fill(Parse(y < size / 2 ? "#ffffff" : "#00ff00"));
        }
        return picture;
    }

    public static Color32 Parse(string text) =>
        Color.TryParse(text, out var color) ? (Color32)color : throw new FormatException(text);

    static string Hex(Color32 pixel) => $"#{pixel.R:x2}{pixel.G:x2}{pixel.B:x2}";

    static bool IsNear(Color32 a, Color32 b, int tolerance) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;
}
