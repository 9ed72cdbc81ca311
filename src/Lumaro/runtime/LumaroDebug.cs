namespace Lumaro.Runtime;

/// <summary>
/// What <see cref="LumaroDebug"/> lets through. The levels are not ordered: 401 to 403 each show one severity alone.
/// </summary>
enum LogLevel
{
    LUserEventTypeLogLevelVerbose = 400,
    LUserEventTypeLogLevelDebug = 401,
    LUserEventTypeLogLevelWarn = 402,
    LUserEventTypeLogLevelError = 403,
    LUserEventTypeLogLevelNone = 404,
}

/// <summary>
/// Writes the runtime's tagged account of what it does (progress, calls to and from the host, what it received) to the
/// engine log, as far as the level that the host has set allows. Any thread may write.
/// </summary>
/// <remarks>
/// A line that must be seen whatever the level, such as a failure that the user has to act on in one sentence naming the
/// file and the cause, goes to <see cref="Engine.Log"/> directly instead, and a caught exception whose trace tells what went
/// wrong to <see cref="Engine.Log.Exception"/>. One event gets one line, by one of these ways. The engine log leaves the
/// secrets out of every line, so no caller filters by hand.
/// </remarks>
static class LumaroDebug
{
    public static LogLevel sEnableLogLevel = LogLevel.LUserEventTypeLogLevelVerbose;
    public static bool sEnableDebug = true;

    static LumaroDebug() => ProcessState.OnReset(() => sEnableLogLevel = LogLevel.LUserEventTypeLogLevelVerbose);

    /// <summary>Whether the current level shows that severity, for output that follows the level but carries no tag.</summary>
    public static bool Shows(LogType severity) => sEnableLogLevel switch
    {
        LogLevel.LUserEventTypeLogLevelVerbose => true,
        LogLevel.LUserEventTypeLogLevelDebug => severity == LogType.Info,
        LogLevel.LUserEventTypeLogLevelWarn => severity == LogType.Warning,
        LogLevel.LUserEventTypeLogLevelError => severity is LogType.Error or LogType.Exception,
        _ => false,
    };

    public static void Log(string? tag, string? content)
    {
        if (Shows(LogType.Info))
            Engine.Log.Info(Line(tag, content));
    }

    public static void LogWaring(string? tag, string? content)
    {
        if (Shows(LogType.Warning))
            Engine.Log.Warning(Line(tag, content));
    }

    public static void LogError(string? tag, string? content)
    {
        if (Shows(LogType.Error))
            Engine.Log.Error(Line(tag, content));
    }

    /// <summary>No level shows assertions.</summary>
    public static void LogAssertion(string? tag, string? content) { }

    static string Line(string? tag, string? content) => $"Engine_{tag}_{content}";
}
