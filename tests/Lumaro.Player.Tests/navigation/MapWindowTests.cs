namespace Lumaro.Player.Tests;

public sealed class MapWindowTests : PlayerTest
{
    const string RouteLine = "#60b0ff", Arrow = "#338cff", Pin = "#ffb23e";

    /// <summary>Where the map puts the venue's bookshop.</summary>
    const int PinX = VirtualScreen.Width - 166, PinY = VirtualScreen.Height - 97;

    [Fact]
    public void ClickingAPoiDrawsTheRouteOnTheMapAndOnTheFloorUntilF4()
    {
        var player = PlayInWindow(Repository.PathOf("samples/venue"));
        Screen.WaitFor(picture => picture[PinX, PinY] == Pictures.Parse(Pin), "the bookshop's pin");
        Screen.Click(PinX, PinY);
        Screen.WaitFor(picture => picture.CountPixels(RouteLine) > 200 && picture.CountPixels(Arrow) > 200, "the route");

        Screen.Press("F4");
        Screen.WaitFor(picture => picture.CountPixels(RouteLine) + picture.CountPixels(Arrow) < 20, "the route gone");
        player.Interrupt();
        player.AssertEndsInterrupted();
    }
}
