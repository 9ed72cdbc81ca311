/*
 * Draws the glyphs of a laid-out text into a texture and works out which rectangle of the label it
 * covers. Draw bounds the ink, cuts that to the clip and lowers the density to fit the limits.
 * Skia then paints straight into the texture's pixels, after which the rows are flipped and the
 * alpha is straightened before the texture is applied. If nothing would be visible the texture is
 * dropped while Area keeps its last value, so callers must check Texture first.
 */
using SkiaSharp;

namespace Engine;

/// <summary>The picture of one label, with a texel for each pixel of the screen as far as the size limits allow.</summary>
sealed class TextRaster : IDisposable
{
    const float LongestSide = 4096;
    const float MostTexels = 2048 * 2048;

    public Texture2D? Texture { get; private set; }

    /// <summary>What the texture covers in the label's own space.</summary>
    public Rect Area { get; private set; }

    /// <param name="origin">Where the top left of the text is in the label's own space.</param>
    /// <param name="clip">Nothing outside it is drawn.</param>
    /// <param name="density">Texels for each unit. The texels line up with the label's origin.</param>
    /// <param name="color">Of the glyphs that no tag colours.</param>
    public void Draw(TextLayout layout, Vector2 origin, Rect? clip, float density, Color color, bool mipmaps)
    {
        var (min, max) = InkBounds(layout, origin);
        if (clip is { } limit)
            (min, max) = (Vector2.Max(min, limit.Min), Vector2.Min(max, limit.Max));
        var size = max - min;
        // Written as a negation so that NaN ends here too. A text without glyphs has bounds from
        // plus to minus infinity, and so a negative size.
        if (!(size.X > 0 && size.Y > 0))
        {
            Dispose();
            return;
        }

        UiWork.TextRasters++;
        // The tighter limit wins: 8000 by 100 units may have 4096 / 8000 = 0.512 texels a unit,
        // while 3000 by 3000 is held to 0.683 by the total.
        density = Math.Min(density, Math.Min(LongestSide / Math.Max(size.X, size.Y), MathF.Sqrt(MostTexels / size.X / size.Y)));
        var corner = Vector2.Round(min * density, MidpointRounding.ToNegativeInfinity);
        // Rounding the corner down can shift the ink by almost a texel, which the extra one makes
        // up for: from 0.5 to 10.5 at density 1, the corner is 0 and 11 texels are needed, not 10.
        var texels = Vector2.Round(size * density, MidpointRounding.ToPositiveInfinity) + Vector2.One;
        Area = new(corner / density, texels / density);

        var texture = TextureOf((int)texels.X, (int)texels.Y, mipmaps);
        // Skia measures Y downward from the top row, so the text's top is given as its distance
        // below the area's upper edge.
        Paint(texture, layout, new(origin.X * density - corner.X, corner.Y + texels.Y - origin.Y * density), density, color);
        ImageCodec.FlipRows(texture.Pixels, texture.Width);
        StraightenAlpha(texture.Pixels, (Color32)color);
        texture.Apply();
    }

    public void Dispose()
    {
        EngineObject.DestroyImmediate(Texture);
        Texture = null;
    }

    /// <summary>Generous enough for accents, descenders and slant.</summary>
    static (Vector2 Min, Vector2 Max) InkBounds(TextLayout layout, Vector2 origin)
    {
        var (min, max) = (Vector2.PositiveInfinity, Vector2.NegativeInfinity);
        foreach (var glyph in layout.Glyphs)
        {
            var pen = origin + new Vector2(glyph.Position.X, -glyph.Position.Y);
            min = Vector2.Min(min, pen - new Vector2(0.25f, 0.35f) * glyph.Style.Size);
            max = Vector2.Max(max, pen + new Vector2(glyph.Advance, 0) + new Vector2(0.3f, 1.15f) * glyph.Style.Size);
        }
        return (min, max);
    }

    Texture2D TextureOf(int width, int height, bool mipmaps)
    {
        if (Texture.IsAlive() && (Texture.Width, Texture.Height, Texture.HasMipmaps) == (width, height, mipmaps))
        {
            // Paint blends over what is there, so the last picture has to go first.
            Texture.Pixels.Clear();
            return Texture;
        }
        Dispose();
        var filter = mipmaps ? FilterMode.Trilinear : FilterMode.Bilinear;
        return Texture = new(width, height, mipmaps: mipmaps) { FilterMode = filter };
    }

    static unsafe void Paint(Texture2D texture, TextLayout layout, Vector2 origin, float density, Color color)
    {
        // Skia holds a bare pointer, so the pixels stay pinned until the surface is disposed of at
        // the end of this block.
        fixed (Color32* pixels = texture.Pixels)
        {
            var format = new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var surface = SKSurface.Create(format, (nint)pixels);
            using var paint = new SKPaint();
            using var builder = new SKTextBlobBuilder();
            for (var rest = layout.Glyphs; rest is [var first, ..];)
            {
                var count = 1;
                // Neighbours with the same face and style, colour included, share one draw call.
                while (count < rest.Length && (rest[count].Face, rest[count].Style) == (first.Face, first.Style))
                    count++;

                var (ids, points) = (new ushort[count], new SKPoint[count]);
                for (var i = 0; i < count; i++)
                {
                    // Baselines snap to whole texels, while X keeps its fraction for even spacing.
                    var point = origin + (rest[i].Position + rest[i].Offset) * density;
                    (ids[i], points[i]) = (rest[i].Id, new(point.X, MathF.Round(point.Y)));
                }
                rest = rest[count..];

                using var font = first.Face.CreateFont(first.Style, density);
                builder.AddPositionedRun(ids, font, points);
                using var blob = builder.Build();
                var (r, g, b, a) = (Color32)(first.Style.Color ?? color);
                paint.Color = new(r, g, b, a);
                if (blob is not null)
                    surface.Canvas.DrawText(blob, 0, 0, paint);
            }
        }
    }

    /// <summary>Empty texels take the text's colour, or filtering would give the glyphs dark edges.</summary>
    static void StraightenAlpha(Span<Color32> pixels, Color32 color)
    {
        color.A = 0;
        foreach (ref var pixel in pixels)
        {
            // Skia left the colours multiplied by alpha: 64 at alpha 128 becomes 64 * 255 / 128 =
            // 127. No channel exceeds its alpha, so the result fits a byte.
            var alpha = pixel.A;
            if (alpha == 0)
                pixel = color;
            else if (alpha < 255)
                pixel = new((byte)(pixel.R * 255 / alpha), (byte)(pixel.G * 255 / alpha), (byte)(pixel.B * 255 / alpha), alpha);
        }
    }
}
