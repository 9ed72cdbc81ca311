using System.Reflection;
using System.Text.RegularExpressions;
using Lumaro.Player;
using Lumaro.Runtime;
using static Lumaro.LAuthorizationStatus;
using static Lumaro.LAuthorizationType;

namespace Lumaro.Tests;

public sealed class HostBridgeTests : RuntimeTest
{
    readonly List<string> heard = [];

    [Fact]
    public void EachQueueDeliversOneItemAFrameOnTheMainThread()
    {
        LumaroAPPNative.requestAlbumPermissionCallbackEvent = status => Hear($"album {status}");
        LumaroAPPNative.requestAudioPermissionCallbackEvent = status => Hear($"audio {status}");
        LumaroAPPNative.navigationEvent = (_, _) => throw new InvalidOperationException("a subscriber failed");
        LumaroAPPNative.arCloudLocEvent = result => Hear($"cloud {result.algCode} {result.algResult}");
        LumaroAPPNative.arDoScriptEvent = command => Hear($"command {command ?? "absent"}");
        LumaroAPPNative.poiStatusEvent = status => Hear($"poi {status}");

        var sender = new Thread(() =>
        {
            Host.Callbacks.SendPoiStatus("到达 🎉");
            Host.Callbacks.SendScriptCommand("first");
            Host.Callbacks.SendScriptCommand(null);
            Host.Callbacks.AnswerCloudLocation(1, "fix");
            Host.Callbacks.Navigate(LNavigationType.LNavigationTypePlan, "{}");
            Host.Callbacks.AnswerPermission(LPermissionTypeAlbum, LPermissionStatusDenied);
            Host.Callbacks.AnswerPermission(LPermissionTypeCamera, LPermissionStatusAuthorized);
            Host.Callbacks.AnswerPermission(LPermissionTypeAudio, LPermissionStatusAuthorized);
        });
        sender.Start();
        sender.Join();

        Assert.Equal(["album LPermissionStatusDenied", "cloud 1 fix", "command first", "poi 到达 🎉"], NextFrame());
        Assert.Equal(["command absent"], NextFrame());
        Assert.Equal(["audio LPermissionStatusAuthorized"], NextFrame());
        Assert.Empty(NextFrame());
        Assert.Equal(["a subscriber failed"], Logged.Errors.Select(error => error.Split(": ")[^1]));
    }

    [Fact]
    public void AnExitDropsWhatIsQueuedAndKeepsOnlyThePermissionListeners()
    {
        Start(Files.WriteContent());
        LumaroAPPNative.arDoScriptEvent = command => Hear($"{command}");
        UserEventManager.onUserCaptureEvent = code => Hear($"{code}");
        LumaroAPPNative.requestAudioPermissionCallbackEvent = _ => Hear("audio");

        Host.Callbacks.SendScriptCommand("too late");
        Host.Callbacks.SendUserEvent(LUserEventType.LUserEventTypeExit);
        Host.Callbacks.SendUserEvent(LUserEventType.LUserEventTypeExit);
        Assert.Empty(NextFrame());

        Host.Callbacks.SendScriptCommand("later still");
        Host.Callbacks.AnswerPermission(LPermissionTypeAudio, LPermissionStatusDenied);
        Assert.Equal(["audio"], NextFrame());
        Assert.Equal([201, 202], Host.Events);
    }

    [Fact]
    public void EveryEntryPointOfTheHeaderReachesTheHostWithItsArguments()
    {
        var header = File.ReadAllText(Repository.PathOf("native/include/host.h"));
        var calls = Regex.Matches(header, @"[ *](nb\w+)\(")
            .Select(match => typeof(LumaroAPPNativeAPI).GetMethod(match.Groups[1].Value)).OfType<MethodInfo>().ToList();
        Assert.Equal(38, calls.Count);

        var desktop = typeof(StartupScene).Assembly.GetType("Lumaro.Player.HostExports")!;
        Assert.All(calls, call => Assert.NotNull(desktop.GetMethod(call.Name, BindingFlags.Static | BindingFlags.NonPublic)));

        foreach (var call in calls.Where(call => !call.GetParameters().Any(each => each.ParameterType.IsFunctionPointer)))
        {
            Host.Clear();
            var parameters = call.GetParameters();
            call.Invoke(null, [.. parameters.Select(SampleFor)]);
            if (call.Name is not ("nbUpdateAlgTracking" or "nbGetDeviceModel"))
            {
                var expected = parameters.Select(SampleFor)
                    .Select(value => value is Enum or bool ? Convert.ToInt32(value) : value);
                Assert.Equal($"{call.Name}({string.Join(", ", expected)})", Assert.Single(Host.Calls).ToString());
            }
        }
        Assert.Equal((1, 2, 1), Host.Tracking);
        Assert.Equal("测试机", LumaroAPPNative.GetDeviceModel());
        Assert.Equal((false, true), (LumaroAPPNative.IsWifi(), LumaroAPPNative.IsNetworkAvaible()));

        static object SampleFor(ParameterInfo parameter) => (parameter.ParameterType, parameter.Position + 1) switch
        {
            ({ IsEnum: true } type, var n) => Enum.ToObject(type, n),
            (var type, var n) when type == typeof(string) => $"文{n}",
            (var type, var n) when type == typeof(double) => n + 0.5,
            var (type, n) => Convert.ChangeType(n, type),
        };
    }

    [Fact]
    public unsafe void NullTransportCallbacksAreNotPassedOn()
    {
        Host.Clear();
        LumaroAPPNative.SetWebRequestCallback(null);
        LumaroAPPNative.SetDownloadFileCallback(null, null, null);

        Assert.Empty(Host.Calls);
        Assert.Equal(
            [
                "Engine_LumaroAPPNative_http callback set null",
                "Engine_LumaroAPPNative_download success or fail callback set null",
            ],
            Logged.Errors);
    }

    void Hear(string what) => heard.Add(MainThread.IsCurrent ? what : $"{what} off the main thread");

    List<string> NextFrame()
    {
        heard.Clear();
        Step();
        return heard;
    }
}
