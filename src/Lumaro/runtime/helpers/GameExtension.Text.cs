namespace Lumaro.Runtime;

partial class GameExtension
{
    /// <summary>Null if any of the texts is not a number.</summary>
    public static double[]? GetPointsFromStrings(string?[]? texts) =>
        texts is not null && texts.All(text => double.TryParse(text, out _))
            ? Array.ConvertAll(texts, text => double.Parse(text!))
            : null;

    /// <summary>The numbers, with nothing between them.</summary>
    public static string GetStringsFromArray(int[] numbers) => string.Concat(numbers);

    /// <inheritdoc cref="GetStringsFromArray(int[])"/>
    public static string GetStringsFromArray(float[] numbers) => string.Concat(numbers);

    /// <summary>Reads two numbers with a blank between them.</summary>
    public static Vector2 GetVect2FromString(string? text) =>
        GetCharArrayFromString(text) is { } parts ? new(float.Parse(parts[0]), float.Parse(parts[1])) : Vector2.Zero;

    /// <summary>The text, split at its blanks.</summary>
    public static string[]? GetCharArrayFromString(string? text) => text?.Split(' ');

    /// <summary>Each number as a text.</summary>
    public static string[]? GetIntArrayFromStringArray(int[]? numbers) => numbers?.Select(number => $"{number}").ToArray();

    /// <summary>The value of the digit at an index.</summary>
    public static int GetIndexFromString(int i, string? text) => text is null ? 0 : text[i] - '0';

    /// <summary>The value of each digit.</summary>
    public static int[]? GetIntArrayFromString(string? text)
    {
        if (text is null)
            Log.Info("StringToInt False!");
        return text?.Select(digit => digit - '0').ToArray();
    }
}
