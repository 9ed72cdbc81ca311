namespace Engine;

/// <summary>Checks on the JSON text of a stored file that its reader does not make.</summary>
public static class StoredJson
{
    /// <summary>
    /// Whether the text holds a control character that JSON allows nowhere: outside a string only tabs and line breaks may
    /// stand, and inside one none. The reader would skip such a character between values and keep it in a string, so a
    /// damaged file would be read as whole, with values from other entries.
    /// </summary>
    public static bool HasBareControlCharacter(string text)
    {
        var inString = false;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            // An escaped quote ends no string, and an escaped control character is still a bare one.
            if (inString && c == '\\' && ++i < text.Length)
                c = text[i] < ' ' ? text[i] : 'x';
            if (c < ' ' && (inString || c is not ('\t' or '\n' or '\r')))
                return true;
            if (c == '"')
                inString = !inString;
        }
        return false;
    }
}
