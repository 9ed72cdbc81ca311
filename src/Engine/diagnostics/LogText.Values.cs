namespace Engine;

// Where the value of a secret's member ends. Whatever opens and never closes runs to the end of the text: cutting more of a
// secret is safe, and looking for an end again from a later position would read the rest of the line once for each.
public static partial class LogText
{
    /// <summary>
    /// The end of a JSON member's value: a text in the member's own quotes, which may end in an escaped backslash, or any
    /// other value; 0 if there is none.
    /// </summary>
    /// <param name="escapes">How many backslashes escape the member's quotes, one more for each JSON text it is nested in.</param>
    static int EndOfValue(string text, int at, int escapes)
    {
        if (Backslashes(text, at) != escapes || at + escapes >= text.Length || text[at + escapes] != '"')
            return EndOfOtherValue(text, at);
        // A quote closes the text when what escapes it is the member's own escape, after backslashes that stand for
        // backslashes of the nested text: (2 × escapes + 2) backslashes for each.
        var run = 0;
        for (var i = at + escapes + 1; i < text.Length; i++)
        {
            if (text[i] == '"' && run >= escapes && (run - escapes) % (2 * escapes + 2) == 0)
                return i + 1;
            run = text[i] == '\\' ? run + 1 : 0;
        }
        return End(text);
    }

    /// <summary>
    /// The end of a hand-written member's value, which may be a text in either quote; 0 if there is none. A quote that a
    /// letter or a digit follows stands in the text, as in 'http://o'brien:pw@host/' written by hand, since no value ends so.
    /// </summary>
    static int EndOfLooseValue(string text, int at)
    {
        if (at == text.Length || text[at] is not ('\'' or '"'))
            return EndOfOtherValue(text, at);
        for (var i = at + 1; i < text.Length; i++)
        {
            if (text[i] == text[at] && text[i - 1] != '\\' && (i + 1 == text.Length || !char.IsLetterOrDigit(text[i + 1])))
                return i + 1;
        }
        return End(text);
    }

    /// <summary>A list up to its first closing bracket, an object whole, or a word up to a comma, a brace or a space.</summary>
    static int EndOfOtherValue(string text, int at)
    {
        if (at == text.Length)
            return 0;
        switch (text[at])
        {
            case '[':
                return text.IndexOf(']', at) is >= 0 and var closing ? closing + 1 : End(text);
            case '{':
                var depth = 0;
                for (var i = at; text.AsSpan(i).IndexOfAny('{', '}') is >= 0 and var brace; i++)
                {
                    i += brace;
                    if (text[i] == '{')
                        depth++;
                    else if (--depth == 0)
                        return i + 1;
                }
                return End(text);
            default:
                var end = at;
                while (end < text.Length && text[end] is not (',' or '}') && !char.IsWhiteSpace(text[end]))
                    end++;
                return end == at ? 0 : end;
        }
    }

    /// <summary>The end of the text, before a last line break.</summary>
    static int End(string text) => text.EndsWith('\n') ? text.Length - 1 : text.Length;
}
