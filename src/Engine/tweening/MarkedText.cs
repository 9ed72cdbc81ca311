using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>A rich text that can be cut between any two visible characters without breaking its tags.</summary>
sealed class MarkedText
{
    readonly List<(string Text, bool IsTag)> pieces = [];

    public MarkedText(string text)
    {
        for (var at = 0; at < text.Length; at += pieces[^1].Text.Length)
        {
            pieces.Add(RichText.TagAt(text, at) is { } tag ? (tag, true) : (StringInfo.GetNextTextElement(text, at), false));
        }
        Length = pieces.Count(piece => !piece.IsTag);
    }

    /// <summary>The number of visible characters.</summary>
    public int Length { get; }

    /// <summary>The visible characters from one index up to another, within all of the tags.</summary>
    public string Slice(int start, int end)
    {
        if (start >= Math.Min(end, Length))
            return "";

        var slice = new StringBuilder();
        var visible = 0;
        foreach (var (text, isTag) in pieces)
        {
            if (isTag || (visible >= start && visible < end))
                slice.Append(text);
            visible += isTag ? 0 : 1;
        }
        return slice.ToString();
    }
}
