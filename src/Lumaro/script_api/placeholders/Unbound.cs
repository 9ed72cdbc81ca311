// These reserve their shapes in the script API. No binding exposes them.
namespace Lumaro.ScriptApi;

/// <summary>Records nothing; scripts record with the events 112 and 113.</summary>
sealed class VideoRecorder
{
    public bool isRecording { get; }
    public float time { get; }

    public static VideoRecorder Record(string? dest_filename, Camera? camera, string? source_audio) => new();

    public static VideoRecorder Record(string? dest_filename, string? source_texture_name, string? source_audio) => new();

    public void Pause() { }

    public void Resume() { }

    public void Stop() { }
}

/// <summary>The script class of this name is the engine's input field.</summary>
sealed class InputField
{
    public void setTextWithoutNotify() { }

    public void OnEndEdit() { }

    public void OnValueChanged() { }

    public void OnValidateInput() { }
}

/// <summary>The script class of this name is the engine's web request.</summary>
sealed class WebRequest
{
    public static void Get() { }

    public static void Post() { }
}
