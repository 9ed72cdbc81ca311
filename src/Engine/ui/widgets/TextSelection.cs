using System.Globalization;

namespace Engine;

/// <summary>A caret, and the other end of what it has selected.</summary>
public readonly record struct TextSelection(int Anchor, int Caret)
{
    public TextSelection(int caret) : this(caret, caret) { }

    public int Start => Math.Min(Anchor, Caret);
    public int End => Math.Max(Anchor, Caret);
    public bool IsEmpty => Anchor == Caret;

    internal TextSelection MoveTo(int caret, bool extend) => new(extend ? Anchor : caret, caret);

    internal TextSelection Within(string text) => new(Math.Min(Anchor, text.Length), Math.Min(Caret, text.Length));

    /// <summary>The word, or the gap between words, around a caret.</summary>
    internal static TextSelection WordAt(string text, int caret)
    {
        if (text.Length == 0)
            return default;
        var (start, end) = (Math.Min(caret, text.Length - 1), caret);
        var isGap = char.IsWhiteSpace(text[start]);
        while (start > 0 && char.IsWhiteSpace(text[start - 1]) == isGap)
            start--;
        while (end < text.Length && char.IsWhiteSpace(text[end]) == isGap)
            end++;
        return new(start, end);
    }

    /// <summary>Where the caret lands after one step, which never ends inside an emoji or before an accent.</summary>
    internal int Step(string text, bool forward, bool byWord)
    {
        if (byWord)
        {
            return forward
                ? WordAt(text, text.Length - text.AsSpan(Caret).TrimStart().Length).End
                : WordAt(text, Math.Max(text.AsSpan(0, Caret).TrimEnd().Length - 1, 0)).Start;
        }
        if (forward)
            return Caret + StringInfo.GetNextTextElementLength(text, Caret);
        var previous = 0;
        for (var at = 0; at < Caret; at += StringInfo.GetNextTextElementLength(text, at))
            previous = at;
        return previous;
    }
}
