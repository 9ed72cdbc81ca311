namespace Engine;

public enum LogType { Info, Warning, Error, Exception }

/// <param name="StackTrace">Where an exception came from; empty for every other entry.</param>
public readonly record struct LogEntry(LogType Type, string Message, string StackTrace = "");

/// <summary>The engine log. It keeps nothing: whoever wants the lines subscribes. Any thread may write.</summary>
public static class Log
{
    /// <summary>Raised on the thread that wrote the entry.</summary>
    public static event Action<LogEntry>? Received;

    public static void Info(string? message) => Write(new(LogType.Info, message ?? ""));

    public static void Warning(string? message) => Write(new(LogType.Warning, message ?? ""));

    public static void Error(string? message) => Write(new(LogType.Error, message ?? ""));

    /// <summary>Reports an exception that was caught so that the frame can go on, unless its thrower has done so.</summary>
    /// <param name="source">What was running, such as the behaviour that threw.</param>
    public static void Exception(Exception exception, object? source = null)
    {
        if (exception is ILoggedFailure { IsLogged: true })
            return;
        var message = source is null ? exception.Message : $"{source}: {exception.Message}";
        Write(new(LogType.Exception, message, exception.ToString()));
    }

    static void Write(LogEntry entry) => Received?.Invoke(entry);
}
