/*
 * Runs the session against a native library compiled from tracker.c, so that record layouts, texts
 * and callbacks cross a real C boundary. RunModule loads the library, starts the session and
 * collects what it recognizes in results. The module sends numbered QR code texts, and reports the
 * calls it receives as gesture texts, which Echoes reads back. Tests then compare those texts and
 * the session's state with the values expected from the module.
 */
using System.Runtime.CompilerServices;
using Lumaro.Ar;

namespace Lumaro.Tests;

/// <summary>The session against a module that a C compiler has laid out.</summary>
public sealed class CModuleTests : ArTest
{
    const string Source = "tests/TestSupport/modules/tracker.c";

    readonly List<LumaroARRecognizedResult> results = [];

    IEnumerable<string?> Echoes => TextsOf(LumaroARClassifiedType.LumaroARClassifiedTypeGesture);

    /// <summary>
    /// Sizes and records are paired by position. A field added on one side only would shift what
    /// the other side reads after it.
    /// </summary>
    [Fact]
    public void TheRecordsHaveTheirAgreedSizes() => Assert.Equal<int>(
        [272, 192, 56, 272, 32, 24, 16, 40, 32, 96],
        [
            Unsafe.SizeOf<LumaroARResult>(), Unsafe.SizeOf<LumaroARCameraParam>(), Unsafe.SizeOf<LumaroARCameraPose>(),
            Unsafe.SizeOf<LumaroARAnchorData>(), Unsafe.SizeOf<LumaroARTextureHandles>(), Unsafe.SizeOf<LumaroARMaskResult>(),
            Unsafe.SizeOf<LumaroARRecognizedResultNative>(), Unsafe.SizeOf<LumaroARCloudLocRequest>(),
            Unsafe.SizeOf<LumaroARCloudLocResult>(), Unsafe.SizeOf<LumaroARLightEstimateResult>(),
        ]);

    [Fact]
    public void TenThousandCallbacksFromFourThreadsArriveOnceEachAndInOrder()
    {
        RunModule("");

        var numbers = TextsOf(LumaroARClassifiedType.LumaroARClassifiedTypeQRCode).Select(text => int.Parse(text!));
        // The sort is stable and its key is the block of 2500 that a number belongs to, so each
        // block keeps its order of arrival. Arrivals 2500, 0, 2501, 1 become 0, 1, 2500, 2501,
        // while a lost, repeated or overtaken number breaks the equality.
        Assert.Equal(Enumerable.Range(0, 10_000), numbers.OrderBy(number => number / 2500));
        Assert.Equal(["init   1", "view 1280x720"], Echoes);
    }

    [Fact]
    public void EveryRecordCrossesWhole()
    {
        var planes = new List<LumaroARPlaneAnchor>();
        // Subscribed before the module runs, because the plane is reported during the run.
        LumaroARInterface.planeAddedAction += planes.Add;
        // The folder has characters outside ASCII, so its echo also shows that text keeps its
        // encoding on the way to the module.
        RunModule("/算法");

        Assert.Equal("init /算法 /算法/assets 1", Echoes.First());
        Assert.Equal((8, 3, 640, 480), (Tracking.status, Tracking.reason, Manager.ARScreenWidth, Manager.ARScreenHeight));
        Assert.Equal((new(1, 2, 3), new(0, 1, 0, 0), 40), (Eye.Position, Eye.Rotation, Camera.Main!.FieldOfView));

        // The wall was removed at 2, and being added again neither moves nor revives it.
        Assert.Equal(
            [("poster", 4, 1), ("wall", 2, 0), (new string('x', 127), 0, 1)],
            Manager.GetLumaroARMarkers().Select(anchor => (anchor.identifier, (int)anchor.center.X, anchor.isValid)));
        Near.Equal(Rotations.FromEuler(0, 90, 0), Tracking.QuadGetRotation("poster"));
        // The record is compared exactly, so its own rotation is put into the expected value and
        // checked with a tolerance afterwards.
        Assert.Equal(
            new("wall", LumaroARPlaneAnchorAlignment.Vertical, new(1, 2, -3), new(7, 1, 9), planes[0].rotation, 0), planes[0]);
        Near.Equal(Rotations.FromEuler(0, -90, 0), planes[0].rotation);
        Assert.Equal(("unheard of", null), (Tracking.GetResultString(5), Tracking.GetResultString(6)));

        Assert.Equal(0.75, Tracking.GetLightEstimate());
        Assert.Contains("LARAPI-Light intensity: 0.75  tempa: 5000 tempacolor[3]: 1 0.5 0.25 \n", Logged.Lines);

        Tracking.RequestOnceLocNative();
        Host.Callbacks.AnswerCloudLocation(17, "Zml4");
        Step(2);
        Assert.Equal(
            ["nbCloudLocationRequest(0, , , )", "nbCloudLocationRequest(0, anBlZw==, aW5mbyE=, )"],
            Host.CallsTo("nbCloudLocationRequest").Select(call => call.ToString()));
        Assert.Equal("answer 0 0 'fix'", Echoes.Last());

        // The module reports one more anchor while it stops.
        Manager.StopAR();
        Assert.Empty(Manager.GetLumaroARMarkers());
    }

    /// <summary>
    /// The module's image is 640x480, or 4:3. A window of 800x300 is 8:3 and shows half the image's
    /// height, from 0.25 to 0.75. The upright window shows the same strip turned by a quarter, so
    /// its top left corner takes the image point (1, 0.75).
    /// </summary>
    [Theory]
    [InlineData(800, 300, new[] { 0, 0.75f, 1, 0.75f, 0, 0.25f, 1, 0.25f })]
    [InlineData(300, 800, new[] { 1, 0.75f, 1, 0.25f, 0, 0.75f, 0, 0.25f })]
    public void AnExternalImageIsCroppedByItsCorners(int width, int height, float[] corners)
    {
        using var device = new RecordingDevice();
        Screen.SetSize(width, height);
        RunModule("");

        var background = device.Calls.Last(call => call.Material.Shader.Name == "VideoPlaneOES").Material;
        Assert.Equal(7, background.MainTexture!.NativeHandle);
        Assert.Equal(new(corners), background.GetVector("_UvTopLeftRight"));
        Assert.Equal(new(corners.AsSpan(4)), background.GetVector("_UvBottomLeftRight"));
    }

    [Fact]
    public void AMissingEntryPointIsOneErrorAndEndsTheSession()
    {
        LumaroARNative.Module.UseLibrary(CCompiler.BuildLibrary(Source, Files, "-DWITHOUT_RESULTS"));
        Play();
        // The further frames show that the error is not repeated once the session has ended.
        Step(3);

        Assert.EndsWith("libtracker.so has no entry point larlsGetARResultNative.", Assert.Single(Logged.Errors));
        Assert.False(Manager.isRunning);
    }

    /// <summary>
    /// Waits for at least 10,000 texts, not exactly that many, and then steps two more frames, so
    /// that a surplus callback reaches the assertions.
    /// </summary>
    void RunModule(string folder)
    {
        LumaroARNative.Module.UseLibrary(CCompiler.BuildLibrary(Source, Files));
        LoadScene(ContentFolder.MainCamera);
        Manager.InitAR(folder);
        Manager.GetARInterface().recognizeAction += results.Add;
        StepUntil(() => TextsOf(LumaroARClassifiedType.LumaroARClassifiedTypeQRCode).Count() >= 10_000);
        Step(2);
    }

    /// <summary>
    /// Evaluated anew at each use, so Echoes also sees texts that arrive after RunModule has
    /// returned.
    /// </summary>
    IEnumerable<string?> TextsOf(LumaroARClassifiedType type) =>
        results.Where(result => result.type == type).Select(result => result.recognizedResult);
}
