/*
 * Plays the showroom sample with simulated mouse input: pressing on the sculpture swells it to
 * 1.15 times its size, and moving 100 screen units left turns it 60 degrees about the vertical
 * axis.
 */
namespace Lumaro.Tests;

public class TurntableSampleTests : RuntimeTest
{
    [Fact]
    public void TheSculptureSwellsUnderThePointerAndFollowsADrag()
    {
        Start(Repository.PathOf("samples/showroom"));
        StepSeconds(0.5);
        var sculpture = Node("Sculpture").Transform;
        var onScreen = Camera.Main!.WorldToScreenPoint(sculpture.Position).AsVector2();
        Near.Equal(Vector3.One, sculpture.LocalScale);

        InputFeed.MoveMouse(onScreen);
        InputFeed.SetMouseButton(0, down: true);
        StepSeconds(1);
        Near.Equal(new Vector3(1.15f), sculpture.LocalScale, tolerance: 0.01f);

        // Read after the press, so the comparison measures the drag alone.
        var held = sculpture.Rotation;
        InputFeed.MoveMouse(onScreen - new Vector2(100, 0));
        Step(3);
        Near.Equal(Rotations.FromEuler(0, 60, 0) * held, sculpture.Rotation);
        Assert.Empty(Logged.Errors);
    }
}
