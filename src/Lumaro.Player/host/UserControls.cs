using static Lumaro.LUserEventType;

namespace Lumaro.Player;

/// <summary>The buttons of a host app, as keys that send user events.</summary>
sealed class UserControls
{
    static readonly string[] LogLevels = ["everything", "information", "warnings", "errors", "nothing"];

    readonly DesktopHost host;
    bool audioPaused;
    bool videoPaused;
    int logLevel;

    public UserControls(DesktopHost host)
    {
        this.host = host;
        host.Keys.Add(Key.F2, "Take a photo", () => Capture(() => Send(LUserEventTypeTakePhoto)));
        host.Keys.Add(Key.F3, "Start or stop recording", ToggleRecording);
        host.Keys.Add(Key.F4, "Stop navigating", () => Send(LUserEventTypeNaviStop));
        host.Keys.Add(Key.F6, "Relocalise in the cloud", () => Send(LUserEventTypeCloudRelocation));
        host.Keys.Add(Key.F7, "Ask the content to pause or resume sound",
            () => Toggle(ref audioPaused, LUserEventTypeAudioPause, LUserEventTypeAudioResume));
        host.Keys.Add(Key.F8, "Ask the content to pause or resume video",
            () => Toggle(ref videoPaused, LUserEventTypeVideoPause, LUserEventTypeVideoResume));
        host.Keys.Add(Key.F9, "Choose what the log shows", NextLogLevel);
        host.Keys.Add(Key.F10, "Exit the content", Exit);
    }

    /// <summary>The content can switch photos and recording off.</summary>
    public bool AllowsCapture { get; set; } = true;

    /// <summary>Forgets what belonged to a content that has exited. The log level is the process's, and stays.</summary>
    public void Reset() => (audioPaused, videoPaused, AllowsCapture) = (false, false, true);

    void ToggleRecording()
    {
        if (host.Recording.IsRecording)
            Send(LUserEventTypeRecordStop);
        else
            Capture(() => Send(LUserEventTypeRecordStart));
    }

    void Exit()
    {
        // A recording outlives its content, and after the exit no key could reach the runtime to stop it.
        if (host.Recording.IsRecording)
            Send(LUserEventTypeRecordStop);
        Send(LUserEventTypeExit);
    }

    void Capture(Action capture)
    {
        if (AllowsCapture)
            capture();
        else
            host.Toasts.Show("This content allows no photos or recordings.");
    }

    void NextLogLevel()
    {
        if (host.Runtime is null)
            return;
        logLevel = (logLevel + 1) % LogLevels.Length;
        Send(LUserEventTypeLogLevelVerbose + logLevel);
        host.Toasts.Show($"The log shows {LogLevels[logLevel]}.");
    }

    void Toggle(ref bool isOn, LUserEventType on, LUserEventType off)
    {
        if (host.Runtime is not null)
            Send((isOn = !isOn) ? on : off);
    }

    void Send(LUserEventType type) => host.Runtime?.SendUserEvent(type);
}
