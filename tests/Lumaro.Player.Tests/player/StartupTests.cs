namespace Lumaro.Player.Tests;

public sealed class StartupTests : PlayerTest
{
    const string Lit = """
        { name: 'Sun', components: [ { type: 'Light' } ] },
        { name: 'Lamp', position: [1, 2, 2], components: [ { type: 'Light', lightType: 'point', range: 5 } ] },
        { name: 'Crate', position: [0, 0.5, 3], components: [ { type: 'MeshRenderer', mesh: 'cube' } ] },
        { name: 'Pane', position: [0, 1, 2.5], components: [ { type: 'MeshRenderer', mesh: 'quad',
          material: { shader: 'Standard', color: '#ff000080', mode: 'transparent', doubleSided: true } } ] }
        """;

    // The loading frames draw each kind of draw that the scene holds once, out of sight, so its first frame compiles none.
    [Theory]
    [InlineData("showroom", "--fixed-fps", "1")]
    [InlineData("showroom")]
    [InlineData("lit", "--fixed-fps", "1")]
    public void TheFirstContentFrameCompilesNoShader(string content, params string[] clock)
    {
        var folder = content == "showroom" ? Repository.PathOf("samples/showroom") : Files.WriteScriptedContent("function Still() {} Still;", Lit);

        var player = PlayInWindowUnder(["env", "LUMARO_STARTUP_REPORT=1"], [folder, "--frames", "1", .. clock]);

        player.AssertSucceeds();
        Assert.Contains(player.Output, line => line.Contains("First content frame presented, having compiled 0 GL programs"));
    }
}
