using System.Text;
using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Engine;

/// <summary>One of the system's fonts, ready for shaping. Measures are fractions of the font size.</summary>
sealed class Typeface
{
    const string DefaultFamily = "WenQuanYi Micro Hei";

    /// <summary>Searching the system's fonts takes milliseconds, and garbled text asks for thousands of characters.</summary>
    const int MaxFruitlessSearches = 256;

    static readonly Dictionary<string, Typeface> ByFamily = [];
    static readonly Dictionary<Rune, Typeface> ByCharacter = [];
    static int fruitlessSearches;

    readonly SKTypeface face;
    readonly Font shaper;
    readonly float unitsPerEm;

    Typeface(SKTypeface face)
    {
        this.face = face;
        using var blob = face.OpenStream(out var index)?.ToHarfBuzzBlob() ?? Blob.Empty;
        using var tables = new Face(blob, index);
        shaper = new(tables);
        shaper.SetFunctionsOpenType();
        unitsPerEm = tables.UnitsPerEm;
    }

    /// <summary>Finding the font and reading its tables takes a while, so a worker may do it while the program starts.</summary>
    static readonly Lazy<Typeface> DefaultFace = new(() => Of(SKTypeface.FromFamilyName(DefaultFamily)));

    /// <summary>Covers Latin, Greek, Cyrillic, Chinese, Japanese and Korean.</summary>
    public static Typeface Default => DefaultFace.Value;

    /// <summary>The default font if it has the character, else any that has, else the default one for its box.</summary>
    public static Typeface For(Rune character) => Default.Has(character)
        ? Default
        : ByCharacter.GetValueOrDefault(character) ?? (ByCharacter[character] = FindOther(character) ?? Default);

    /// <summary>Appends the glyphs of a text, with their offsets and advances at the style's size.</summary>
    /// <param name="start">The index of the text's first character in the whole label.</param>
    public void Shape(ReadOnlySpan<char> text, int start, TextStyle style, List<Glyph> glyphs)
    {
        using var buffer = new HarfBuzzSharp.Buffer();
        buffer.AddUtf16(text);
        buffer.GuessSegmentProperties();
        buffer.Direction = Direction.LeftToRight;
        // A ligature would leave the caret nowhere to stand between its letters.
        shaper.Shape(buffer, new Feature(Tag.Parse("liga"), 0));

        var scale = style.Size / unitsPerEm;
        var thickening = style.Bold ? style.Size / 32 : 0;
        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        for (var i = 0; i < infos.Length; i++)
        {
            var advance = positions[i].XAdvance * scale;
            glyphs.Add(new(this, style, (ushort)infos[i].Codepoint, start + (int)infos[i].Cluster,
                advance > 0 ? advance + thickening : 0, new Vector2(positions[i].XOffset, -positions[i].YOffset) * scale));
        }
    }

    public SKFont CreateFont(TextStyle style, float scale) => new(face, style.Size * scale, skewX: style.Italic ? -0.2f : 0)
    {
        Embolden = style.Bold,
        Subpixel = true,
        Hinting = SKFontHinting.Slight,
        Edging = SKFontEdging.Antialias,
    };

    bool Has(Rune character) => shaper.TryGetGlyph(character.Value, out _);

    static Typeface? FindOther(Rune character)
    {
        if (ByFamily.Values.FirstOrDefault(known => known.Has(character)) is { } known)
            return known;
        if (fruitlessSearches < MaxFruitlessSearches && SKFontManager.Default.MatchCharacter(character.Value) is { } found)
            return Of(found);
        fruitlessSearches++;
        return null;
    }

    static Typeface Of(SKTypeface face) =>
        ByFamily.TryGetValue(face.FamilyName, out var known) ? known : ByFamily[face.FamilyName] = new(face);
}

/// <summary>A shaped glyph. Its position is the pen's on the baseline, with Y downward from the top of the text.</summary>
/// <param name="Character">The index of the first character that it stands for, tags not counted.</param>
record struct Glyph(Typeface Face, TextStyle Style, ushort Id, int Character, float Advance, Vector2 Offset)
{
    public Vector2 Position { get; set; }
}
