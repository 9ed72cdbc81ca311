using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Text;
using Lumaro.Runtime;

namespace Lumaro;

/// <summary>
/// Copies the engine log into a file in the data folder's "StreamingAssets/Log": exceptions always, the rest as asked. There is
/// one such file in a run, and it ends with the behaviour. Any thread may log.
/// </summary>
public sealed class Write : NodeBehaviour
{
    const string Refusal = "请检测是否调用了Console.LogStart方法,或者关闭控制台Log写入与所有数据写入项";

    static readonly Lock Gate = new();
    static readonly UTF8Encoding encoding = new(encoderShouldEmitUTF8Identifier: false);
    static FileStream? FileWriter;
    static Write? _consoleLog;
    static bool _WarningDisplay, _LogDisplay, _AllDisplay;

    static Write() => ProcessState.OnReset(() =>
    {
        Close();
        (FileWriter, _consoleLog, _WarningDisplay, _LogDisplay, _AllDisplay) = (null, null, false, false, false);
    });

    /// <summary>A logger on no node, for code that wants to call <see cref="LogStart"/> itself.</summary>
    public static Write console => _consoleLog ??= new();

    /// <summary>The file that this logger has opened, if any.</summary>
    public FileInfo? fileInfo { get; private set; }

    /// <summary>Writes a line under the caller's name. It is refused while plain messages are being copied.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Log(object? obj)
    {
        var caller = new StackFrame(1).GetMethod();
        var line = LogText.WithoutSecrets($"[{caller?.DeclaringType?.Name}.{caller?.Name}] : {obj}");
        if (_LogDisplay || _AllDisplay || !TryWrite(line, flush: false))
            Engine.Log.Info(Refusal);
    }

    /// <summary>Copies a line as if the engine log had passed it on, and so without its secrets.</summary>
    public static void LogCallback(string condition, string stackTrace, LogType type) =>
        Copy(new(type, LogText.WithoutSecrets(condition), LogText.WithoutSecrets(stackTrace)));

    /// <summary>Opens the file and chooses what is copied into it. Only the first call of a run counts.</summary>
    /// <param name="LogData">Has no effect.</param>
    public void LogStart(bool WarningDisplay, bool LogDisplay, bool AllDisplay, bool LogData)
    {
        lock (Gate)
        {
            if (FileWriter is not null)
                return;
            (_WarningDisplay, _LogDisplay, _AllDisplay) = (WarningDisplay, LogDisplay, AllDisplay);

            var folder = Directory.CreateDirectory(Path.Combine(ConstPath.RootDirectory(), "StreamingAssets", "Log"));
            var NowTime = $"{DateTime.Now:MM_dd_yyyy_HH_mm_ss}";
            fileInfo = new(Path.Combine(folder.FullName, $"{NowTime}_Log.txt"));
            FileWriter = fileInfo.Open(FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
            Engine.Log.Received += Copy;
        }
    }

    protected override void Start() => LogStart(false, false, false, true);

    protected override void OnDestroy() => Close();

    static void Copy(LogEntry entry)
    {
        var isWanted = _AllDisplay || entry.Type switch
        {
            LogType.Info => _LogDisplay,
            LogType.Warning => _WarningDisplay,
            _ => entry.Type == LogType.Exception,
        };
        var type = entry.Type == LogType.Info ? "Log" : entry.Type.ToString();
        TryWrite(isWanted ? $"[{type}][{entry.StackTrace}] : {entry.Message}" : null, flush: true);
    }

    static void Close()
    {
        Engine.Log.Received -= Copy;
        lock (Gate)
            FileWriter?.Dispose();
    }

    /// <summary>Never throws, because it runs inside the very code that reports failures.</summary>
    static bool TryWrite(string? line, bool flush)
    {
        lock (Gate)
        {
            if (FileWriter is not { CanWrite: true } file)
                return false;
            try
            {
                if (line is not null)
                    file.Write(encoding.GetBytes($"{DateTime.Now:yyyy-MM-dd HH:mm:ss:fff} {line}{Environment.NewLine}"));
                if (flush)
                    file.Flush();
                return true;
            }
            catch (IOException)
            {
                return false;
            }
        }
    }
}
