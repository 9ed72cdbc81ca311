/*
 * Turns managed calls into calls of native function pointers, converting each string to a
 * NativeText for the length of the call. The texts are disposed when the method returns, so a
 * callback must copy whatever it wants to keep. A pointer of 0 means that nothing is registered,
 * and the report is dropped.
 */
namespace Lumaro.Player;

/// <summary>The functions that the runtime's two transports register, as a host calls them. Any thread may call.</summary>
public sealed unsafe record TransferCallbacks(nint OnAnswer = 0, nint OnSuccess = 0, nint OnProgress = 0, nint OnFailure = 0)
{
    public void Answer(string? key, string? code, string? message, string? response) =>
        Call(OnAnswer, key, code, message, response);

    /// <summary>
    /// The key comes last here but first in Answer; all four are strings, so the compiler would not
    /// notice a swap.
    /// </summary>
    public void ReportFailure(string? url, string? code, string? description, string? key) =>
        Call(OnFailure, url, code, description, key);

    public void ReportSuccess(string? url, string? path, string? key)
    {
        using NativeText nativeUrl = new(url), nativePath = new(path), nativeKey = new(key);
        if (OnSuccess != 0)
            ((delegate* unmanaged<byte*, byte*, byte*, void>)OnSuccess)(nativeUrl, nativePath, nativeKey);
    }

    public void ReportProgress(string? url, float progress, string? key)
    {
        using NativeText nativeUrl = new(url), nativeKey = new(key);
        if (OnProgress != 0)
            ((delegate* unmanaged<byte*, float, byte*, void>)OnProgress)(nativeUrl, progress, nativeKey);
    }

    static void Call(nint callback, string? first, string? second, string? third, string? fourth)
    {
        using NativeText a = new(first), b = new(second), c = new(third), d = new(fourth);
        if (callback != 0)
            ((delegate* unmanaged<byte*, byte*, byte*, byte*, void>)callback)(a, b, c, d);
    }
}
