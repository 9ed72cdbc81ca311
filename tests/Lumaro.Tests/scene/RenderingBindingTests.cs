/*
 * Tests what scripts can do with cameras, lights, renderers and materials. The constructor loads
 * one small scene and hands its components to the script as global variables; the theories then
 * evaluate one expression per row and compare the text. xUnit builds a new instance for each row,
 * so a row that changes the camera or the material does not affect the next. The last two tests go
 * further, to destroyed objects and to what is drawn.
 */
namespace Lumaro.Tests;

public class RenderingBindingTests : SceneScriptTest
{
    /// <summary>
    /// Expected when the number or types of the arguments fit no overload. The rows compare the
    /// whole text, so it must match the binding's message exactly.
    /// </summary>
    const string NoVariant = "error: no matched method variant";

    /// <summary>
    /// The picture is written before the scene that names it is loaded, and renderer is set before
    /// the script reads its material into m. The camera sits at z -5 with a 90 degree view over the
    /// left half of the screen, which makes its picture 640 by 720; the expected coordinates below
    /// rest on these numbers.
    /// </summary>
    public RenderingBindingTests()
    {
        Files.Write("bricks.png", Pictures.FourColors().EncodeToPng());
        LoadScene("""
            { name: 'Rig', children: [ { name: 'Eye', position: [0, 0, -5], components: [
              { type: 'Camera', fieldOfView: 90, depth: 3, rect: [0, 0, 0.5, 1] }, { type: 'Light', intensity: 2 } ] } ] },
            { name: 'Crate', position: [1, 0, 0], components: [
              { type: 'MeshRenderer', mesh: 'cube',
                materials: [ { name: 'Wall', mainTexture: 'bricks.png' }, { name: 'Trim' } ] },
              { type: 'SkinnedMeshRenderer' } ] }
            """);
        Set("camera", Node("Eye").GetComponent<Camera>());
        Set("light", Node("Eye").GetComponent<Light>());
        Set("renderer", Node("Crate").GetComponent<MeshRenderer>());
        Set("skinned", Node("Crate").GetComponent<SkinnedMeshRenderer>());
        Set("sprite", new Sprite(new Texture2D(1, 1)) { Name = "Icon" });
        Run("var m = renderer.material");
    }

    /// <summary>
    /// At distance 5 a 90 degree view reaches 5 units up, so the point (0, 5, 0) lands on the top
    /// edge, 720, in the middle of the 640 pixel width, 320. Assigning fieldOfView or depth leaves
    /// the old value and raises no error. One surplus argument is accepted, two are not.
    /// </summary>
    [Theory]
    [InlineData("[camera.rect, camera.pixelRect, camera.pixelWidth]", "0 0 0.5 1; 0 0 640 720; 640")]
    [InlineData("camera.fieldOfView = 10; camera.depth = 0; [camera.fieldOfView, camera.depth]", "90; 3")]
    [InlineData("camera.cullingMask = 5; camera.aspect = 2; [camera.cullingMask, camera.aspect]", "5; 2")]
    [InlineData("camera.worldToScreenPoint(v(0, 5, 0))", "320 720 5")]
    [InlineData("camera.screenToWorldPoint(v(320, 0, 2), 1)", "0 -2 -3")]
    [InlineData("camera.worldToViewportPoint(camera.viewportToWorldPoint(v(0.25, 1, 4)))", "0.25 1 4")]
    [InlineData("camera.viewportToScreenPoint(camera.screenToViewportPoint(v(32, 72, 1)), 'ignored')", "32 72 1")]
    [InlineData("camera.screenPointToRay(v(1, 1, 0)) === camera.screenPointToRay(v(1, 1, 0))", "false")]
    [InlineData("camera.viewportPointToRay()", NoVariant)]
    [InlineData("camera.worldToScreenPoint(v(0, 0, 0), 0, 0)", NoVariant)]
    [InlineData("[camera.estimationSHIntensity, camera.getPostEffectMaterial(0) === camera, !camera.save('a')]", "0; true; true")]
    [InlineData("light.color = v(1, 0, 0.5, 1); light.intensity /= 4; [light.color, light.intensity]", "1 0 0.5 1; 0.5")]
    [InlineData("[light.estimationColor, light.estimationIntensity]", "1 1 1 1; 0.5")]
    [InlineData("camera.enabled = light.enabled = false; [camera.isActiveAndEnabled, light.isActiveAndEnabled]", "false; true")]
    public void CamerasAndLights(string source, string expected) => Assert.Equal(expected, Show(source));

    /// <summary>
    /// The cube is centred on x 1 and reaches 0.5 to each side, hence the maximum of 1.5. Moving
    /// bounds.center does not show in the next read of renderer.bounds. The scene gives the skinned
    /// renderer no materials, yet it reports the two of the mesh renderer on its node and shares m.
    /// </summary>
    [Theory]
    [InlineData("[renderer.materialCount, renderer.getMaterial(1) === m, renderer.getMaterial(2) === null]", "2; false; true")]
    [InlineData("[renderer.getMaterial() === m, renderer.getMaterial(0) === m, !renderer.loadFromFiles()]", "true; true; true")]
    [InlineData("[skinned.materialCount, skinned.material === m, skinned instanceof Lumaro.Renderer]", "2; true; true")]
    [InlineData("renderer.getMaterial(0, 0)", NoVariant)]
    [InlineData("renderer.bounds.center = v(9, 9, 9); renderer.bounds.max", "1.5 0.5 0.5")]
    [InlineData("renderer.enabled = false; [renderer.enabled, renderer.isActiveAndEnabled]", "false; true")]
    [InlineData("new Lumaro.SkinnedMeshRenderer()", "error: cant call constructor on this type")]
    [InlineData("var S = Lumaro.Sprite; [S.prototype.toString.call(sprite), sprite instanceof S]",
        "Icon (Engine.Sprite); false")]
    public void Renderers(string source, string expected) => Assert.Equal(expected, Show(source));

    /// <summary>
    /// 16777217 is 2^24 + 1, the first whole number a float cannot hold, so the row fails if
    /// integers pass through a float. getTextureName answers with the texture's name for a property
    /// name, but with the property's name for an id. The accepted setText call has 16 arguments,
    /// the refused one 15.
    /// </summary>
    [Theory]
    [InlineData("m.color = v(0.1, 0.2, 0.3, 0.4); m.color.x = 1; m.getColor('_Color')", "0.1 0.2 0.3 0.4")]
    [InlineData("m.setColor(m.propertyToID('_Color'), v(1, 0, 0, 1)); m.color", "1 0 0 1")]
    [InlineData("m.setColor(true, v(1, 0, 0, 1)); [m.getColor(0), m.color]", "1 0 0 1; 1 1 1 1")]
    [InlineData("m.setColor('_Color')", NoVariant)]
    [InlineData("m.setColor(Duktape.Pointer('x'), v(1, 0, 0, 1))", "error: DUK_TYPE_POINTER type mismatch System.Object")]
    [InlineData("m.setFloat('_F', 0.5); m.setInt('_N', 16777217); [m.getFloat('_F'), m.getInt('_N')]", "0.5; 16777217")]
    [InlineData("m.setFloat('_Metallic', '1')", NoVariant)]
    [InlineData("m.setVector('_V', v(1, 2, 3, 4)); [m.getVector('_V'), m.getFloat('_Unset')]", "1 2 3 4; 0")]
    [InlineData("m.setMatrix('_M', camera.projectionMatrix); m.getMatrix('_M').equals(camera.projectionMatrix)", "true")]
    [InlineData("[m.hasProperty('_Color'), m.hasProperty(m.propertyToID('_Cutoff')), m.hasProperty('_V')]", "true; true; false")]
    [InlineData("['_MainTex', '_BumpMap', '_V'].map(function (p) { return m.getTextureName(p); })", "bricks; ; ")]
    [InlineData("['_MainTex', '_Color'].map(function (p) { return m.getTextureName(m.propertyToID(p)); })", "_MainTex; ")]
    [InlineData("renderer.getMaterial(1).mainTexture", "null")]
    [InlineData("var t = renderer.getMaterial(1); t.mainTexture = m.mainTexture; t.mainTexture.name", "bricks")]
    [InlineData("m.renderQueue++; [m.renderQueue, m.passCount, m.name]", "2001; 1; Wall (Instance)")]
    [InlineData("var c = new Lumaro.Material(m); c.color = v(0, 0, 0, 0); [m.color.x, c.mainTexture.name]", "1; bricks")]
    [InlineData("new Lumaro.Material()", NoVariant)]
    [InlineData("m.setText(1, 't', 1, 1, 0, 0, 1, 1, 'f', 1, 1, 0, 0, 0, 0, 0)", "undefined")]
    [InlineData("m.setTextureByName('_MainTex', 'x'); m.mainTexture.name", "bricks")]
    [InlineData("m.setText('p', 't', 1, 1, 0, 0, 1, 1, 'f', 1, 1, 0, 0, 0, 0)", NoVariant)]
    public void Materials(string source, string expected) => Assert.Equal(expected, Show(source));

    /// <summary>
    /// The pattern rejects the overload and constructor messages, so the error has to come from a
    /// later check. The rest of the wording is left open.
    /// </summary>
    [Theory]
    [InlineData("camera.screenToWorldPoint(null)")]
    [InlineData("light.color = { x: 1, y: 1, z: 1, w: 1 }")]
    [InlineData("renderer.getMaterial(-1)")]
    [InlineData("m.setColor('_Color', 3)")]
    [InlineData("Lumaro.Texture.prototype.toString.call(m.mainTexture)")]
    [InlineData("new Lumaro.Camera().aspect")]
    [InlineData("new Lumaro.Light().intensity = 1")]
    [InlineData("new Lumaro.MeshRenderer().bounds")]
    [InlineData("new Lumaro.Renderer().material")]
    public void MisuseIsAScriptError(string source) => Assert.Matches("^error: (?!no matched|cant call)", Eval(source));

    [Fact]
    public void OnceDestroyedOnlySwitchingIsAllowed()
    {
        // The camera and the light sit on Eye, a child of Rig, and go with it. The script
        // variables still refer to the destroyed components.
        EngineObject.DestroyImmediate(Node("Rig"));
        EngineObject.DestroyImmediate(Node("Crate"));
        Run("camera.enabled = light.enabled = renderer.enabled = false");
        Assert.All(["camera.aspect", "light.color", "renderer.bounds"], source => Assert.Contains("destroyed", Eval(source)));
    }

    [Fact]
    public void WhatAScriptRecoloursOrHidesIsDrawnSo()
    {
        using var device = new RecordingDevice();
        Run("m.color = v(0, 1, 0, 1)");
        Step();
        Run("renderer.enabled = false");
        Step();
        // Two frames are stepped but exactly one cube may be recorded: the first frame draws it in
        // green, and the second, after the renderer is disabled, must add none.
        Assert.Equal(new(0, 1, 0), Assert.Single(device.Calls, call => call.Mesh == BuiltInMeshes.Cube).Material.Color);
    }
}
