/*
 * Checks five registration functions against the same rules: the newest function replaces the
 * older one, it runs on the main thread, and it does not outlive its VM. Each test registers
 * through Listen, has SendEverything raise every kind of news from another thread, and then steps
 * frames so that queued news is delivered. Listeners print what they hear, and Heard picks those
 * lines out of the log.
 */
using static Lumaro.LAuthorizationStatus;
using static Lumaro.LAuthorizationType;

namespace Lumaro.Tests;

/// <summary>The rules that every function a script registers for the host's news has in common.</summary>
public class HostCallbackTests : ScriptTest
{
    /// <summary>
    /// Pairs each registration with the type and value its listener should print. All the news is
    /// sent every time, so a listener attached to the wrong source would print another pair or an
    /// extra line.
    /// </summary>
    public static TheoryData<string, string> Registrations => new()
    {
        { "Event.HappenCallback", "string 命令" },
        { "Event.SetRequestAudioPermissionCallback", "number 1" },
        { "Event.SetRequestAlbumPermissionCallback", "number 2" },
        { "GlobalEvent.AddCaptureLister", "number 999" },
        { "Audio.SetRecogCallback", "string 命令" },
    };

    IEnumerable<string> Heard => Logged.Lines.Where(line => line.StartsWith("heard", StringComparison.Ordinal));

    [Theory]
    [MemberData(nameof(Registrations))]
    public void OnlyTheNewestFunctionHearsAndOnlyOnTheMainThread(string register, string expected)
    {
        Listen(register, "first");
        Listen(register, "second");
        SendEverything();
        // The sending thread has already finished here, so silence means that the news waits for a
        // frame and not that it is late.
        Assert.Empty(Heard);
        Step(5);
        Assert.Equal($"heard second {expected}", Assert.Single(Heard).Trim());
    }

    [Theory]
    [MemberData(nameof(Registrations))]
    public void NothingReachesALaterVMOrAFunctionThatIsMissing(string register, string _)
    {
        Listen(register, "stale");
        RestartVM();
        SendEverything();
        Step(5);
        // Neither argument is what the function expects. The news that follows must be dropped
        // without an error.
        Run($"Lumaro.{register}(1, 'no function')");
        SendEverything();
        Step(5);
        Assert.Empty(Heard);
        Assert.Empty(Logged.Errors);
    }

    /// <summary>
    /// Printing this.name shows which registration was called and that the first argument became
    /// `this`.
    /// </summary>
    static void Listen(string register, string name) =>
        Run($"Lumaro.{register}({{ name: '{name}' }}, function (value) {{ print('heard', this.name, typeof value, value); }})");

    void SendEverything()
    {
        var hostThread = new Thread(() =>
        {
            Host.Callbacks.SendScriptCommand("命令");
            Host.Callbacks.AnswerPermission(LPermissionTypeAudio, LPermissionStatusDenied);
            Host.Callbacks.AnswerPermission(LPermissionTypeAlbum, LPermissionStatusAuthorized);
            Host.Callbacks.SendUserEvent((LUserEventType)999);
            Recognise("命令");
        });
        hostThread.Start();
        // Waiting for the thread makes sure that everything has been sent before a test checks or
        // steps.
        hostThread.Join();
    }

    static unsafe void Recognise(string text)
    {
        // The native text is released when this method returns, so the callback has to take what
        // it needs during the call. It goes through an unmanaged function pointer, as native code
        // would.
        using var native = new NativeText(text);
        ((delegate* unmanaged<byte*, void>)&LumaroAPPNative.AudioRecognitionCallback)(native);
    }
}
