namespace Lumaro.Tests;

public class BlocksExhibitTests : RuntimeTest
{
    [Fact]
    public void AClickKnocksTheShowroomsPyramidOverAndItStandsUpAgain()
    {
        Start(Repository.PathOf("samples/showroom"));
        StepSeconds(2);
        var blocks = Node("Blocks").Transform.Children;
        var (top, height) = (blocks[^1], blocks[^1].Position.Y);
        Assert.True(top.GetComponent<Rigidbody>()!.IsSleeping);

        InputFeed.MoveMouse(Camera.Main!.WorldToScreenPoint(blocks[3].Position).AsVector2());
        InputFeed.SetMouseButton(0, true);
        InputFeed.SetMouseButton(0, false);
        StepSeconds(3);
        Assert.InRange(top.Position.Y, 0, height - 0.1f);

        StepSeconds(3);
        Assert.Equal(height, top.Position.Y, 0.005f);
        Assert.Empty(Logged.Errors);
    }
}
