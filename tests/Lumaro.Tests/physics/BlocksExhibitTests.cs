/*
 * Plays the showroom sample with simulated mouse clicks. One test knocks the pyramid over and
 * waits for it to be restored; the other clicks a gap and expects nothing to move.
 */
namespace Lumaro.Tests;

public class BlocksExhibitTests : RuntimeTest
{
    [Fact]
    public void AClickKnocksTheShowroomsPyramidOverAndItStandsUpAgain()
    {
        Start(Repository.PathOf("samples/showroom"));
        // Gives the blocks time to settle; the check below that the top one sleeps confirms it.
        StepSeconds(2);
        var blocks = Node("Blocks").Transform.Children;
        // The height is copied now, since top.Position changes as the block falls.
        var (top, height) = (blocks[^1], blocks[^1].Position.Y);
        Assert.True(top.GetComponent<Rigidbody>()!.IsSleeping);

        InputFeed.MoveMouse(Camera.Main!.WorldToScreenPoint(blocks[3].Position).AsVector2());
        InputFeed.SetMouseButton(0, true);
        InputFeed.SetMouseButton(0, false);
        StepSeconds(3);
        Assert.InRange(top.Position.Y, 0, height - 0.1f);

        // The first three seconds cover the fall, these the return.
        StepSeconds(3);
        Assert.Equal(height, top.Position.Y, 0.005f);
        Assert.Empty(Logged.Errors);
    }

    [Fact]
    public void AClickBetweenTheBlocksMovesNoneAndRaisesNoError()
    {
        Start(Repository.PathOf("samples/showroom"));
        StepSeconds(2);
        var pyramid = Node("Blocks").Transform;
        // ToList takes the positions now. A lazy query would read them after the click and compare
        // them with themselves.
        var homes = pyramid.Children.Select(block => block.Position).ToList();

        // Above the left amber block the click falls inside the pyramid's trigger, and its ray goes on to the floor.
        var gap = pyramid.TransformPoint(new(-0.2f, 0.36f, 0));
        InputFeed.MoveMouse(Camera.Main!.WorldToScreenPoint(gap).AsVector2());
        InputFeed.SetMouseButton(0, true);
        InputFeed.SetMouseButton(0, false);
        StepSeconds(1);

        Assert.Empty(Logged.Errors);
        Assert.Equal(homes, pyramid.Children.Select(block => block.Position));
    }
}
