namespace Lumaro.Tests;

public sealed class HelperBehaviourTests : RuntimeTest
{
    const string Music = """
        { name: 'Music', components: [ { type: 'AudioSource', clip: 'tone.wav', loop: true, playOnAwake: false },
                                       { type: 'AudioAnalyser' } ] }
        """;

    [Theory]
    [InlineData(Key.Up, Key.Down, 0, 0)]
    [InlineData(Key.Up, Key.Right, 1, -1)]
    [InlineData(Key.Left, Key.Down, -1, 1)]
    public void ArrowKeysMoveANodeAlongItsOwnAxes(Key first, Key second, float y, float z)
    {
        LoadScene("{ name: 'Mover', rotation: [0, 90, 0], components: [ { type: 'ArrowKeyMovement' } ] }");
        InputFeed.SetKey(first, true);
        InputFeed.SetKey(second, true);
        Step(2);
        var before = Node("Mover").Transform.Position;
        StepSeconds(0.1);
        Near.Equal(new(0, y, z), Node("Mover").Transform.Position - before);
    }

    [Theory]
    [InlineData("m_target: 'Target'", 2, 3)]
    [InlineData("m_target: 'Target', scaleMode: 'HierarchyScale'", 2, 6)]
    [InlineData("", 0, 1)]
    public void AConstraintFollowsItsTarget(string fields, float x, float scale)
    {
        LoadScene($$"""
            { scale: [2, 2, 2], children: [ { name: 'Target', position: [1, 0, 0], rotation: [0, 30, 0], scale: [3, 3, 3] } ] },
            { name: 'Follower', components: [ { type: 'ConstraintTransform', {{fields}} } ] }
            """);
        Step();
        var follower = Node("Follower").Transform;
        Near.Equal(new(x, 0, 0), follower.Position);
        Near.Equal(Rotations.FromEuler(0, 15 * x, 0), follower.Rotation);
        Near.Equal(new Vector3(scale), follower.LocalScale);
    }

    [Fact]
    public void AMoverGoesRoundItsPlacesAndWaitsAtAGap()
    {
        LoadScene("""
            { name: 'A', position: [1, 0, 0] }, { name: 'B', position: [2, 0, 0] },
            { name: 'Mover', components: [ { type: 'DemoTargetMover', positions: ['A', 'B', null], moveTime: 0.99 } ] },
            { name: 'Idle', components: [ { type: 'DemoTargetMover' } ] }
            """);
        Step();
        foreach (var x in new[] { 1, 2, 2, 1, 2 })
        {
            Assert.Equal(x, Node("Mover").Transform.Position.X);
            StepSeconds(1);
        }
        Assert.False(Node("Idle").GetComponent<DemoTargetMover>()!.Enabled);
    }

    [Fact]
    public void ReturnGoesBackToTheFirstSceneAndTheRuntimeStaysUsable()
    {
        Start(Files.WriteContent(ContentFolder.MainCamera + ", { components: [ { type: 'PlayerInputManager' } ] }"));
        User.Press(Key.Enter);
        Step(3);
        Assert.Equal(["Startup"], SceneManager.Scenes.Select(scene => scene.Name));

        Exit();
        Start(Files["content"]);
        Assert.Empty(Logged.Errors);
    }

    [Fact]
    public void ANodeGrowsWithItsOwnBandOfTheSound()
    {
        Files.WriteMedia("tone.wav", MediaFiles.Tone(900));
        LoadScene(Music + """
            , { name: 'Middle', components: [ { type: 'ScaleOnAudio', band: 3 } ] },
              { name: 'High', components: [ { type: 'ScaleOnAudio', band: 7, analyser: 'Music' } ] }
            """);
        Node("Music").GetComponent<AudioSource>()!.Play();
        StepSeconds(0.3);
        Near.Equal(new(1, 10, 1), Node("Middle").Transform.LocalScale, 0.3f);
        Near.Equal(Vector3.One, Node("High").Transform.LocalScale, 0.3f);
    }

    [Fact]
    public void AWaveIsAFieldOfSmoothHillsThatRollsToHighNotes()
    {
        Files.WriteMedia("tone.wav", MediaFiles.Tone(8000));
        LoadScene(Music + """
            , { name: 'Cube', active: false, components: [ { type: 'MeshRenderer', mesh: 'cube' } ] },
              { name: 'Wave', position: [1, 5, 0], components: [
                { type: 'WaveDance', cube: 'Cube', gr: ['#000000', '#ff0000'],
                  overallScale: [2, 1, 1], overallOffset: [1, 0, 0] } ] }
            """);
        Assert.Equal(0, BytesAllocatedByFrames(5));
        var cubes = Node("Wave").GetComponentsInChildren<MeshRenderer>();
        var heights = Heights();

        Assert.Equal(900, cubes.Length);
        Assert.Equal(new(9, heights[67], 7), cubes[67].Transform.Position);
        Assert.Equal((heights[67] - 5) / 4, cubes[67].Material!.Color.R, 0.001);
        Assert.InRange(heights.Min(), 5, 6.5f);
        Assert.InRange(heights.Max(), 7.5f, 9);
        Assert.All(heights.Chunk(30).SelectMany(row => row.Zip(row.Skip(1))), pair => Assert.Equal(pair.First, pair.Second, 1.0));

        Step();
        Assert.Equal(0, LargestChange(), 0.001);
        Node("Music").GetComponent<AudioSource>()!.Play();
        Step(3);
        Assert.True(LargestChange() > 0.3);

        float[] Heights() => [.. cubes.Select(cube => cube.Transform.Position.Y)];
        float LargestChange() => Heights().Zip(heights, (now, before) => MathF.Abs(now - before)).Max();
    }
}
