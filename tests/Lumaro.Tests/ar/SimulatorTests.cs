namespace Lumaro.Tests;

public sealed class SimulatorTests : ArTest
{
    const string Walk = """
        {"vio_traj":[{"state":0,"timeStamp":1700000000.0,"position":[0.0,1.0,0.0],"rotation":[0.0,0.0,0.0,1.0]},
        {"state":0,"timeStamp":1700000001.0,"position":[2.0,1.0,40.0],"rotation":[0.0,0.7071068,0.0,0.7071068]}
        ]}
        """;

    [Fact]
    public void TheUserLooksWithTheRightButtonAndWalksLevelUpToTheWall()
    {
        Play();
        InputFeed.MoveMouse(new(100, 100));
        InputFeed.SetMouseButton(1, down: true);
        InputFeed.MoveMouse(new(700, 0));
        InputFeed.SetMouseButton(1, down: false);
        Step(3);
        Near.Equal(Rotations.FromEuler(30, 90, 0), Eye.Rotation);

        InputFeed.SetKey(Key.W, down: true);
        StepSeconds(1);
        Near.Equal(new(1.8f, 1.6f, 0), Eye.Position, 1e-3f);
        StepSeconds(5);
        Near.Equal(new(6.6f, 1.6f, 0), Eye.Position, 1e-3f);
    }

    [Fact]
    public void ATrajectoryMovesTheCameraExceptWhileTrackingIsLost()
    {
        Files.Write("content/10002/vio_traj.txt", Walk);
        Play("""
            { camera: { trajectory: 'vio_traj.txt' },
              events: [ { at: 2, state: 'Tracking' }, { at: 0.52, state: 'Track_Lost' } ] }
            """);

        StepSeconds(0.46);
        Near.Equal(Rotations.FromEuler(0, 45, 0), Eye.Rotation);
        Near.Equal(new(1, 1, 20), Eye.Position, 1e-3f);
        StepSeconds(1);
        Near.Equal(new(1, 1, 20), Eye.Position, 1e-3f);
        StepSeconds(1);
        Near.Equal(new(2, 1, 40), Eye.Position);
    }

    [Theory]
    [InlineData("{ events: [", "simulation.json: this is not valid JSON")]
    [InlineData("[]", "simulation.json: expected an object")]
    [InlineData("{ event: [] }", "at event: unknown field")]
    [InlineData("{ room: [1, 0, 1] }", "at room: expected three lengths")]
    [InlineData("{ camera: { size: [100000, 10] } }", "at camera.size: expected a width")]
    [InlineData("{ events: [ null ] }", "at events[0]: expected an object")]
    [InlineData("{ events: [ { state: 'Lost' } ] }", "at events[0].state: expected one of")]
    [InlineData("{ events: [ { anchor: {} } ] }", "at events[0].anchor: \"id\" is missing")]
    [InlineData("{ events: [ { mask: 'backwards.txt' } ] }", "not a PNG or JPEG")]
    [InlineData("{ events: [ { cloud: { image: '../10001/scenedesc.json' } } ] }", "lies outside")]
    [InlineData("{ camera: { trajectory: 'none.txt' } }", "\"none.txt\" is missing")]
    [InlineData("{ camera: { trajectory: 'empty.txt' } }", "empty.txt: expected one member")]
    [InlineData("{ camera: { trajectory: 'backwards.txt' } }", "backwards.txt, at vio_traj[1]: the time stamps run backwards")]
    public void AFaultyFileFailsTheStartWithOneLine(string simulation, string complaint)
    {
        Files.Write("content/10002/empty.txt", """{"vio_traj":[]}""");
        Files.Write("content/10002/backwards.txt", Walk.Replace("1700000001", "5"));
        Play(simulation);
        Step(3);

        Assert.Contains(complaint, Assert.Single(Logged.Errors));
        Assert.Equal((3, 2), (Host.Tracking.State, Host.Tracking.Reason));
        Assert.Equal((3, 0), (Tracking.status, Tracking.reason));
    }
}
