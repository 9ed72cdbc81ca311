namespace Engine;

/// <summary>Where a line may end: after a space or a hyphen, and between Chinese or Japanese characters.</summary>
static class LineBreaks
{
    const string NeverFirst = "，。、；：？！）》」』】〕〉”’…％·ー,.;:?!)]}%";
    const string NeverLast = "（《「『【〔〈“‘([{";

    public static bool IsAllowed(char before, char after) =>
        !IsSpace(after) &&
        (IsSpace(before) || (before == '-' && char.IsLetter(after)) ||
            ((IsIdeographic(before) || IsIdeographic(after)) && !NeverFirst.Contains(after) && !NeverLast.Contains(before)));

    /// <summary>Spaces hang over the end of a line instead of starting the next.</summary>
    public static bool IsSpace(char character) => character is ' ' or '\n' or '\u3000';

    static bool IsIdeographic(char character) =>
        character is (>= '\u2E80' and <= '\u9FFF') or (>= '\uF900' and <= '\uFAFF') or (>= '\uFF00' and <= '\uFFEF');
}
