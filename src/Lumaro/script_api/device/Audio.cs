namespace Lumaro;

/// <summary>Hands a script what the host has recognised in sound.</summary>
sealed class Audio
{
    static readonly CallbackSlot Listener = new();

    /// <summary>Replaces the one function that receives the text of each result.</summary>
    public static void SetRecogCallback(ScriptCallback callback)
    {
        Listener.Set(callback);
        LumaroAPPNative.audioRecognitionEvent = static text => Listener.Invoke(text);
    }

    public static void ClearRecogCallback()
    {
        LumaroAPPNative.audioRecognitionEvent = null;
        Listener.Clear();
    }

    // The host has no entry points for these two.
    public static void ActiveAudioRecognition() { }

    public static void CloseAudioRecognition() { }
}
