using SkiaSharp;

namespace Lumaro.Player;

/// <summary>A picture in the host's overlay that is painted with paths, a pixel a unit and Y up.</summary>
sealed class MapLayer
{
    readonly Texture2D texture;

    /// <summary>Adds the layer in the middle of its parent.</summary>
    public MapLayer(Component parent, string name, int width, int height)
    {
        texture = new(width, height);
        parent.AddRawImage(name, texture).Place(Placement.Center, 0, 0, width, height).RaycastTarget = false;
    }

    /// <summary>Replaces the picture.</summary>
    public unsafe void Paint(Action<SKCanvas> draw)
    {
        var layout = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(layout);
        surface.Canvas.Clear();
        draw(surface.Canvas);
        fixed (Color32* pixels = texture.Pixels)
            surface.ReadPixels(layout.WithAlphaType(SKAlphaType.Unpremul), (nint)pixels, layout.RowBytes, 0, 0);
        texture.Apply();
    }
}

/// <summary>What a <see cref="MapLayer"/> is painted with.</summary>
static class MapPainting
{
    /// <summary>Rings inside others are holes.</summary>
    public static void Fill(this SKCanvas canvas, IEnumerable<IEnumerable<Vector2>> rings, Color color) =>
        canvas.Draw(rings, color, SKPaintStyle.Fill, 0);

    public static void Stroke(this SKCanvas canvas, IEnumerable<IEnumerable<Vector2>> lines, Color color, float width) =>
        canvas.Draw(lines, color, SKPaintStyle.Stroke, width);

    static void Draw(this SKCanvas canvas, IEnumerable<IEnumerable<Vector2>> parts, Color color, SKPaintStyle style, float width)
    {
        using var builder = new SKPathBuilder { FillType = SKPathFillType.EvenOdd };
        foreach (var part in parts)
            builder.AddPoly([.. part.Select(point => new SKPoint(point.X, point.Y))], close: false);
        using var path = builder.Detach();
        using var paint = new SKPaint
        {
            ColorF = new(color.R, color.G, color.B, color.A),
            Style = style,
            StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
            IsAntialias = true,
        };
        canvas.DrawPath(path, paint);
    }
}
