using Lumaro.Runtime;

namespace Lumaro;

/// <summary>Lets a script follow what the host's user does.</summary>
sealed class GlobalEvent
{
    const string Tag = nameof(GlobalEvent);

    static readonly CallbackSlot Listener = new();

    /// <summary>Replaces the one function that receives the code of every user event.</summary>
    public static void AddCaptureLister(ScriptCallback callback)
    {
        Listener.Set(callback);
        UserEventManager.onUserCaptureEvent = static code => Listener.Invoke(code);
    }

    public static void ClearCaptureListener()
    {
        UserEventManager.onUserCaptureEvent = null;
        Listener.Clear();
    }

    public static void Vibrate()
    {
        LumaroDebug.Log(Tag, "Vibrate ");
        LumaroAPPNative.Vibrate();
    }

    /// <param name="visible">1 to show the host's record view, 0 to hide it.</param>
    public static void StartCaptureUIVisible(int visible)
    {
        LumaroDebug.Log(Tag, $"Start Capture UI Visible {visible}");
        LumaroAPPNative.SetCaputureUIVisible(visible);
    }

    /// <summary>The AR module has no such mode, so this is only logged.</summary>
    public static void Switch3Dof() => LumaroDebug.Log(Tag, nameof(Switch3Dof));
}
