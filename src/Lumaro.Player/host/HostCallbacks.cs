/*
 * Turns the seven raw function addresses from the runtime into typed calls. Callbacks that take
 * only numbers are invoked directly, while those with text go through a Call overload that makes
 * native text first. The compiler cannot check an address against its cast, so each cast must
 * match the signature that the runtime's function really has.
 */
namespace Lumaro.Player;

/// <summary>The seven functions that the runtime hands to <c>nbInit</c>, as a host calls them. Any thread may call.</summary>
public sealed unsafe class HostCallbacks(
    nint onPermission, nint onNavigation, nint onUserEvent, nint onLocalPath, nint onCloudLocRequest, nint onDoScript,
    nint onPoiStatus)
{
    public void AnswerPermission(LAuthorizationType type, LAuthorizationStatus status) =>
        ((delegate* unmanaged<int, int, void>)onPermission)((int)type, (int)status);

    /// <param name="poi">The destination, as JSON.</param>
    public void Navigate(LNavigationType type, string? poi) => Call(onNavigation, (int)type, poi);

    public void SendUserEvent(LUserEventType type) => ((delegate* unmanaged<int, void>)onUserEvent)((int)type);

    public void StartContent(string? config) => Call(onLocalPath, config);

    public void AnswerCloudLocation(int algCode, string? result) => Call(onCloudLocRequest, algCode, result);

    public void SendScriptCommand(string? command) => Call(onDoScript, command);

    public void SendPoiStatus(string? status) => Call(onPoiStatus, status);

    static void Call(nint callback, string? text)
    {
        // The native text is disposed as soon as the callback returns, so the pointer is good only
        // during the call.
        using var native = new NativeText(text);
        ((delegate* unmanaged<byte*, void>)callback)(native);
    }

    static void Call(nint callback, int number, string? text)
    {
        using var native = new NativeText(text);
        ((delegate* unmanaged<int, byte*, void>)callback)(number, native);
    }
}
