namespace Engine;

public enum LogType { Info, Warning, Error, Exception }

/// <param name="StackTrace">Where an exception came from; empty for every other entry.</param>
public readonly record struct LogEntry(LogType Type, string Message, string StackTrace = "");

/// <summary>
/// The engine log, through which every line passes. It keeps nothing: whoever wants the lines subscribes. Any thread may
/// write. It leaves secrets out of each line and stack trace (<see cref="LogText.WithoutSecrets"/>), so that no caller has
/// to remember to. It filters no severity: a layer above that lets its host silence some lines drops them before they come.
/// </summary>
public static class Log
{
    /// <summary>Raised on the thread that wrote the entry.</summary>
    public static event Action<LogEntry>? Received;

    /// <summary>
    /// Writes a line that is shown whatever the host has asked to hear. A failure or damage that the user has to act on is
    /// one sentence naming the file and the cause.
    /// </summary>
    public static void Info(string? message) => Write(LogType.Info, message);

    /// <inheritdoc cref="Info"/>
    public static void Warning(string? message) => Write(LogType.Warning, message);

    /// <inheritdoc cref="Info"/>
    public static void Error(string? message) => Write(LogType.Error, message);

    /// <summary>
    /// Reports an exception that was caught so that the frame can go on, with its stack trace, unless its thrower has done
    /// so: one that a behaviour, a callback, a routine or a script threw, where the trace says what went wrong. A failure
    /// that the catcher expects, such as a missing or damaged file, is a sentence of its own through <see cref="Error"/>.
    /// </summary>
    /// <param name="source">What was running, such as the behaviour that threw.</param>
    public static void Exception(Exception exception, object? source = null)
    {
        if (exception is ILoggedFailure { IsLogged: true })
            return;
        var message = source is null ? exception.Message : $"{source}: {exception.Message}";
        Write(LogType.Exception, message, exception.ToString());
    }

    static void Write(LogType type, string? message, string stackTrace = "")
    {
        // Nobody listening, nothing to clean.
        if (Received is { } received)
            received(new(type, LogText.WithoutSecrets(message) ?? "", LogText.WithoutSecrets(stackTrace)));
    }
}
