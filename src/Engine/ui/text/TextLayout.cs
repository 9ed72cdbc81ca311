using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Engine;

/// <summary>Everything that decides where a label's glyphs stand.</summary>
/// <param name="Width">Where lines wrap; infinite when they do not.</param>
/// <param name="Align">0 sets lines flush left, 0.5 centres them and 1 sets them flush right.</param>
readonly record struct TextSettings(string Source, bool IsRich, TextStyle Style, float Width, float Align, float LineSpacing);

/// <summary>A text shaped and broken into lines, in a block whose origin is at its top left.</summary>
sealed class TextLayout
{
    /// <summary>What comes after this many characters is not shown, so that no text can hold up a frame.</summary>
    public const int MaxLength = 16384;

    public const float MaxFontSize = 4096;

    // The same for every font, so that a line keeps its height when it borrows a glyph from another.
    const float Ascent = 0.96f, Descent = 0.24f;

    readonly List<Glyph> glyphs = [];
    readonly List<Line> lines = [];

    public TextLayout(TextSettings settings)
    {
        UiWork.TextLayouts++;
        Settings = settings;
        var source = settings.Source[..Math.Min(settings.Source.Length, MaxLength)];
        var runs = settings.IsRich ? RichText.Parse(source, settings.Style) : [new(source, settings.Style)];
        var text = new StringBuilder();
        foreach (var run in runs)
        {
            // Control characters have no glyph, and a line feed still needs one to mark its place.
            var visible = string.Concat(run.Text.Select(character => char.IsControl(character) ? ' ' : character));
            Shape(visible, text.Length, run.Style with { Size = Math.Clamp(run.Style.Size, 0, MaxFontSize) });
            text.Append(run.Text);
            HasColorTags |= run.Style.Color is not null;
        }
        Length = text.Length;
        Break(text.Replace('\t', ' ').Replace('\r', ' ').ToString());
        Place();
    }

    public TextSettings Settings { get; }

    public Vector2 Size { get; private set; }

    /// <summary>The number of characters, tags not counted.</summary>
    public int Length { get; }

    public bool HasColorTags { get; }

    public ReadOnlySpan<Glyph> Glyphs => CollectionsMarshal.AsSpan(glyphs);

    /// <summary>Where a caret stands before a character, in a text of one line.</summary>
    public float CaretX(int character)
    {
        foreach (var glyph in Glyphs)
        {
            if (glyph.Character >= character)
                return glyph.Position.X;
        }
        return Glyphs is [.., var last] ? last.Position.X + last.Advance : 0;
    }

    /// <summary>The character whose caret is nearest, in a text of one line.</summary>
    public int CharacterAt(float x)
    {
        for (var i = 0; i < glyphs.Count; i++)
        {
            if (StartsCluster(i) && x < glyphs[i].Position.X + glyphs[i].Advance / 2)
                return glyphs[i].Character;
        }
        return Length;
    }

    /// <summary>Shapes each stretch that one font covers. Marks and joiners stay with the character before them.</summary>
    void Shape(ReadOnlySpan<char> text, int offset, TextStyle style)
    {
        Typeface? face = null;
        var start = 0;
        for (var at = 0; at < text.Length; at += StringInfo.GetNextTextElementLength(text[at..]))
        {
            Rune.DecodeFromUtf16(text[at..], out var character, out _);
            var next = Typeface.For(character);
            if (next != face)
            {
                face?.Shape(text[start..at], offset + start, style, glyphs);
                (face, start) = (next, at);
            }
        }
        face?.Shape(text[start..], offset + start, style, glyphs);
    }

    void Break(string text)
    {
        var (start, lastChance, width) = (0, 0, 0f);
        for (var i = 0; i < glyphs.Count; i++)
        {
            var at = glyphs[i].Character;
            if (i > start && StartsCluster(i))
            {
                if (LineBreaks.IsAllowed(text[at - 1], text[at]))
                    lastChance = i;
                // The slack keeps a text in a rectangle of exactly its own width from wrapping through rounding.
                if (width + glyphs[i].Advance > Settings.Width + 0.01f && !LineBreaks.IsSpace(text[at]))
                {
                    EndLine(lastChance > start ? lastChance : i);
                    i = start - 1;
                    continue;
                }
            }
            width += glyphs[i].Advance;
            if (text[at] == '\n')
                EndLine(i + 1);
        }
        EndLine(glyphs.Count);

        void EndLine(int end)
        {
            var (inkWidth, pen, size) = (0f, 0f, end > start ? 0 : Math.Clamp(Settings.Style.Size, 0, MaxFontSize));
            foreach (var glyph in Glyphs[start..end])
            {
                pen += glyph.Advance;
                size = Math.Max(size, glyph.Style.Size);
                // Unless lines wrap, trailing spaces count: the caret of a field has to move over them.
                var character = text[glyph.Character];
                if (character != '\n' && (float.IsInfinity(Settings.Width) || !LineBreaks.IsSpace(character)))
                    inkWidth = pen;
            }
            lines.Add(new(start..end, inkWidth, size));
            (start, width) = (end, 0);
        }
    }

    void Place()
    {
        var width = lines.Max(line => line.Width);
        var (top, bottom) = (0f, 0f);
        foreach (var line in lines)
        {
            var pen = new Vector2((width - line.Width) * Settings.Align, top + line.FontSize * Ascent);
            foreach (ref var glyph in CollectionsMarshal.AsSpan(glyphs)[line.Glyphs])
            {
                glyph.Position = pen;
                pen.X += glyph.Advance;
            }
            bottom = pen.Y + line.FontSize * Descent;
            top += line.FontSize * (Ascent + Descent) * Settings.LineSpacing;
        }
        Size = new(width, bottom);
    }

    bool StartsCluster(int glyph) => glyph == 0 || glyphs[glyph].Character != glyphs[glyph - 1].Character;

    readonly record struct Line(Range Glyphs, float Width, float FontSize);
}
