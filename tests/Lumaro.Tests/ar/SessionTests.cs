/*
 * Covers the life of a session under simulated tracking: its start, the states it passes through,
 * its exit and its replacement by a second content. Scenarios are written as JSON and played to
 * the first tracking frame; tests then step on and compare what the host was told with what
 * Manager holds and where the camera stands. Listeners on LumaroARInterface are added before the
 * start, since the first reports come during it.
 */
using Lumaro.Ar;

using static Lumaro.Ar.LumaroARState;

namespace Lumaro.Tests;

public sealed class SessionTests : ArTest
{
    [Fact]
    public void StartsUpToTrackingAtEyeHeightAboveAFloor()
    {
        var planes = new List<LumaroARPlaneAnchor>();
        LumaroARInterface.planeAddedAction += planes.Add;
        BeginStart(WriteContent());
        // Stops at the very first report, so that the loop below meets each state in its own
        // frame.
        StepUntil(() => Host.Tracking.Count > 0);

        foreach (var state in new[] { Initing, Init_OK, LumaroARState.Tracking, LumaroARState.Tracking })
        {
            Assert.Equal((state, state), ((LumaroARState)Host.Tracking.State, Manager.ARState));
            Step();
        }
        Near.Equal(new(0, 1.6f, 0), Eye.Position);
        Near.Equal(Rotations.FromEuler(15, 0, 0), Eye.Rotation);
        Assert.Equal((1280, 720), (Manager.ARScreenWidth, Manager.ARScreenHeight));
        Assert.Equal([new("floor", default, Vector3.Zero, new(14, 0, 16), Quaternion.Identity, 1)], planes);
        // Once tracking runs, a frame must not allocate managed memory.
        Assert.Equal(0, BytesAllocatedByFrames());
    }

    /// <summary>
    /// Init_OK brings a pose but leaves the field of view alone, Track_Limited and Track_Lost bring
    /// both, and the failed and stopped states bring neither.
    /// </summary>
    [Theory]
    [InlineData(Init_OK, true, false)]
    [InlineData(Track_Limited, true, true)]
    [InlineData(Track_Lost, true, true)]
    [InlineData(Init_Fail, false, false)]
    [InlineData(Detect_Fail, false, false)]
    [InlineData(Track_Fail, false, false)]
    [InlineData(Track_Stop, false, false)]
    public void OnlyAResultWithAPoseMovesTheCameraAndChangesTheReason(LumaroARState state, bool hasPose, bool setsFieldOfView)
    {
        // The pose and field of view are overwritten after the state has changed at 0.1 s, so the
        // one step that follows shows which of them the session writes. The host hears reason 2 in
        // every case, while Manager keeps reason 1 when no pose came with it.
        Play($"{{ events: [ {{ state: 'Tracking', reason: 1 }}, {{ at: 0.1, state: '{state}', reason: 2 }} ] }}");
        StepSeconds(0.1);
        (Eye.Position, Camera.Main!.FieldOfView) = (Vector3.Zero, 10);
        Step();

        Assert.Equal(((int)state, 2), (Host.Tracking.State, Host.Tracking.Reason));
        Assert.Equal((state, hasPose ? 2 : 1), (Manager.ARState, Manager.ARReason));
        Assert.Equal(hasPose ? 1.6f : 0, Eye.Position.Y);
        Assert.Equal(setsFieldOfView ? 60 : 10, Camera.Main.FieldOfView, 0.01f);
    }

    [Fact]
    public void AnExitEndsTheReportsAndForgetsTheAnchorsButNotTheTexts()
    {
        Play("{ events: [ { anchor: { id: 'a' }, recognition: { type: 'QRCode', text: 'kept' } } ] }");
        Assert.Equal(["a", "floor"], Manager.GetLumaroARMarkers().Select(anchor => anchor.identifier));

        Exit();
        var reports = Host.Tracking.Count;
        Step(3);
        // The last state stays Tracking after the exit, so isRunning is what tells that the
        // session has ended.
        Assert.Equal((false, reports, LumaroARState.Tracking), (Manager.isRunning, Host.Tracking.Count, Manager.ARState));
        Assert.Empty(Manager.GetLumaroARMarkers());
        Assert.Equal("kept", Manager.GetResultString(3));
    }

    [Fact]
    public void ASecondMainContentStopsTheFirstSession()
    {
        Play("{ events: [ { anchor: { id: 'first' } } ] }");
        Start(WriteContent("{ camera: { position: [5, 1, 0] } }", folder: "second"), cid: "2");
        Step();

        Assert.Single(Logged.Lines, line => line.EndsWith("-ar- StopAR"));
        // A handler left over from the first session would make a second entry here and receive
        // cloud answers as well.
        Assert.Single(LumaroAPPNative.arCloudLocEvent!.GetInvocationList());
        Assert.Equal(["floor"], Manager.GetLumaroARMarkers().Select(anchor => anchor.identifier));
        Near.Equal(new(5, 1, 0), Eye.Position);
        Assert.Empty(Logged.Errors);
    }

    [Fact]
    public void ListenersHearOfAnchorsInOrderAndAFailingOneLosesNothing()
    {
        var heard = new List<string>();
        // The throw happens before Add is called, so "bad" leaves no entry, and the anchors after
        // it must still be heard.
        LumaroARInterface.markerAddedAction += anchor =>
            heard.Add(anchor.identifier == "bad" ? throw new Exception("no") : "+" + anchor.identifier);
        LumaroARInterface.markerUpdatedAction += anchor => heard.Add("~" + anchor.identifier);
        LumaroARInterface.markerRemovedAction += anchor => heard.Add("-" + anchor.identifier);
        Play("""
            { events: [ { anchor: { id: 'bad' } }, { anchor: { id: 'a' } }, { anchor: { id: 'a' } }, { anchor: { id: 'b' } },
                        { anchor: { id: 'face', type: 'Face' } }, { removeAnchor: 'b' } ] }
            """);

        // Within a frame, removals are told first, then additions, then updates, whatever the
        // order of the events. The second report of "a" is an update, and the face raises none of
        // the marker events.
        Assert.Equal(["-b", "+a", "+b", "~a"], heard);
    }

    /// <summary>
    /// In a half turn the quaternion's w is 0, so a conversion that divides by w breaks down.
    /// Besides the plain turn about y, the cases (90, 180, 0), (-90, 180, 0) and (180, 0, 90) also
    /// combine to a half turn, about other axes.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(20, 250, -40)]
    [InlineData(0, 180, 0)]
    [InlineData(90, 180, 0)]
    [InlineData(-90, 180, 0)]
    [InlineData(180, 0, 90)]
    public void AMarkerKeepsItsRotationAlsoWhenItIsAHalfTurn(float x, float y, float z)
    {
        Play($"{{ events: [ {{ anchor: {{ id: 'a', rotation: [{x}, {y}, {z}] }} }} ] }}");

        Near.Equal(Rotations.FromEuler(x, y, z), Lumaro.Tracking.QuadGetRotation("a"));
    }
}
