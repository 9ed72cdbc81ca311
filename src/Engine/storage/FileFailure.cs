using System.Runtime.InteropServices;

namespace Engine;

/// <summary>Tells why a file operation failed in the system's words, without the paths that the runtime puts in them.</summary>
public static class FileFailure
{
    /// <summary>Such as "No space left on device".</summary>
    public static string Reason(Exception exception) => exception switch
    {
        UnauthorizedAccessException => "access is denied",
        // On Unix the runtime keeps the system's error number as the result code of what it throws.
        IOException { HResult: > 0 and < 4096 and var error } when !OperatingSystem.IsWindows() =>
            Marshal.GetPInvokeErrorMessage(error),
        _ => exception.Message,
    };
}
