namespace Engine;

/// <summary>
/// Keeps an error that comes back every frame from burying the others: it is written whole once, and then at most a line a
/// second, by the frame loop's clock, says how often it came again.
/// </summary>
public static class RepeatedErrors
{
    /// <summary>A second, less what adding up frames of a fixed length loses, so that 60 frames of 1/60 s make one.</summary>
    const double Interval = 1 - 1e-9;

    /// <summary>A content that makes ever new messages must not make the table grow without end.</summary>
    const int MostKept = 256;

    static readonly Dictionary<string, Repeats> Seen = [];
    static readonly Lock Gate = new();

    /// <summary>Writes the message to the error log, unless it was written less than a second ago.</summary>
    public static void Write(string message)
    {
        var now = FrameTime.RealtimeSinceStartup;
        string? line = null, forgotten = null;
        lock (Gate)
        {
            if (Seen.TryGetValue(message, out var repeats))
            {
                repeats.Count++;
                if (now - repeats.LastLine >= Interval)
                    line = Again(message, repeats, now);
            }
            else
            {
                if (Seen.Count >= MostKept)
                    forgotten = Forget(Seen.MinBy(entry => entry.Value.LastLine));
                Seen[message] = new() { LastLine = now };
                line = message;
            }
        }
        if (forgotten is not null)
            Log.Error(forgotten);
        if (line is not null)
            Log.Error(line);
    }

    /// <summary>Writes the counts that no line has told yet, and forgets every message.</summary>
    internal static void Reset()
    {
        List<string> untold;
        lock (Gate)
        {
            untold = [.. Seen.Select(Forget).OfType<string>()];
            Seen.Clear();
        }
        untold.ForEach(Log.Error);
    }

    static string? Forget(KeyValuePair<string, Repeats> entry)
    {
        Seen.Remove(entry.Key);
        return entry.Value.Count > 0 ? Again(entry.Key, entry.Value, entry.Value.LastLine) : null;
    }

    static string Again(string message, Repeats repeats, double now)
    {
        var count = repeats.Count;
        (repeats.Count, repeats.LastLine) = (0, now);
        var firstLine = message.AsSpan()[..(message.IndexOf('\n') is >= 0 and var end ? end : message.Length)];
        return $"{firstLine} … again {(count == 1 ? "once" : $"{count} times")}";
    }

    sealed class Repeats
    {
        public int Count;
        public double LastLine;
    }
}
