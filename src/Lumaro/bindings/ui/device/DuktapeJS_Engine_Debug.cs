using Lumaro.Runtime;

namespace Lumaro.Bindings;

/// <summary>Untagged lines for the engine log, as far as the host's log level lets them through.</summary>
[JSBinding("Lumaro.Debug", Constructible = true)]
partial class DuktapeJS_Engine_Debug
{
    static void BindStatic_Log(string? message) => Write(LogType.Info, Log.Info, message);
    static void BindStatic_LogError(string? message) => Write(LogType.Error, Log.Error, message);
    static void BindStatic_LogWarning(string? message) => Write(LogType.Warning, Log.Warning, message);

    static void Write(LogType severity, Action<string?> log, string? message)
    {
        if (LumaroDebug.Shows(severity))
            log(message);
    }
}
