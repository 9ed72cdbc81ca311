/*
 * Runs script expressions against the widgets that UiScriptTest sets up, and compares the text
 * that Eval gives back. The long theory covers conversions, copies and results that a script can
 * see; the second covers values of the wrong type, where the error itself comes back as text. Two
 * further tests look at widgets after their destruction and at the flag of the canvas renderers.
 * The script globals, such as button and slider, and the helpers xy and xyzw come from the base
 * class, along with the sizes behind the expected numbers.
 */
namespace Lumaro.Tests;

public class UiBindingTests : UiScriptTest
{
    /// <summary>
    /// An array result is its elements joined by commas, with null and undefined left blank, so
    /// "true,," is true and two nulls or undefineds. Fractions are cut towards zero where an
    /// integer is wanted: transition 2.9 gives 2, and (-0.9, 0.9) lies in a RectInt from (0, 0) to
    /// (1, 1). With wholeNumbers, 0.26 of 10 is 2.6 and rounds to 3. The button is 100 by 50 and
    /// placed at (0, 100), so offsetMin is (-50, 75). Moving xMin or max keeps the opposite edge:
    /// (1, 2, 3, 4) becomes x 0 to 9 and y 2 to 8, with centre (4.5, 5).
    /// </summary>
    [Theory]
    [InlineData("[L.Selectable.allSelectableCount, L.Selectable.AllSelectablesNoAlloc([button, button, button, button])]", "3,3")]
    [InlineData("[button.findSelectableOnDown() === slider, button.findSelectableOnUp(), slider.findSelectableOnLeft()]",
        "true,,")]
    [InlineData("field.findSelectable(new L.Vector3(0, 1, 0)) === slider", "true")]
    [InlineData("slider.transition = '2'; button.transition = 2.9; [slider.transition, button.transition]", "0,2")]
    [InlineData("slider.interactable = 1; [slider.interactable, slider.isInteractable(), button.isInteractable()]",
        "false,false,true")]
    [InlineData("button.targetGraphic = label; [button.image, button.targetGraphic === label, button.animator]", ",true,")]
    [InlineData("field.navigation = button.navigation; field.animationTriggers = button.animationTriggers; " +
        "[field.navigation === field.navigation, field.animationTriggers === button.animationTriggers]", "false,true")]
    [InlineData("var c = button.colors; c.normalColor = new L.Vector4(2, 0, -1, 1); var before = button.colors.normalColor.x; " +
        "button.colors = c; [before, xyzw(button.colors.normalColor), button.colorBlock.normalColor.x]", "1,2,0,-1,1,1")]
    [InlineData("var c = new L.ColorBlock(5); c.fadeDuration = '1'; [xyzw(c.pressedColor), c.fadeDuration, c.selectedColor, c]",
        "0,0,0,0,NaN,,Engine.ColorBlock")]
    [InlineData("var s = new L.SpriteState(); s.pressedSprite = panel.sprite; slider.spriteState = button.spriteState = s; " +
        "[slider.spriteState.pressedSprite === panel.sprite, button.spriteState.pressedSprite, s.disabledSprite]", "true,,")]
    [InlineData("slider.maxValue = 10; slider.normalizedValue = 0.26; slider.wholeNumbers = true; slider.value", "3")]
    [InlineData("slider.value = 7; slider.value = 'x'; slider.setDirection(L.Direction.TopToBottom, true); " +
        "[slider.value, slider.direction, slider.fillRect.rect.w, new L.SliderEvent() instanceof L.SliderEvent]", "1,3,200,true")]
    [InlineData("field.text = '😀'; var count = field.count; field.text = 5; [count, field.text === '']", "2,true")]
    [InlineData("label.text = null; label.fontSize = 20.9; panel.fillAmount = 3; " +
        "[label.text === '', label.fontSize, panel.fillAmount]",
        "true,20,1")]
    [InlineData("raw.color = new L.Vector4(0, 2, 0, 1); raw.color.x = 5; xyzw(raw.color)", "0,2,0,1")]
    [InlineData("var apart = raw.material !== label.material; raw.material = label.material; " +
        "[apart, raw.material === label.material]",
        "true,true")]
    [InlineData("[button, field, label, panel, raw, canvas, rect].map(function (w) { w.enabled = false; " +
        "return +w.enabled + '' + +w.isActiveAndEnabled; })", "01,00,01,01,00,00,11")]
    [InlineData("canvas.scaleFactor = canvas.renderMode = 2; " +
        "[canvas.scaleFactor, canvas.renderMode, canvas.referencePixelPerUnit, " +
        "canvas.rootCanvas === canvas, canvas.view !== canvas.view, canvas.pixelRect.x]", "1,0,0,true,true,")]
    [InlineData("[xyzw(rect.rect), xy(rect.offsetMin), rect.transform === rect, rect.name]", "-50,-25,100,50,-50,75,true,button")]
    [InlineData("rect.sizeDelta = new L.Vector2(8, 6); [xy(rect.sizeDelta), rect.sizeDelta instanceof L.Vector2]", "8,6,false")]
    [InlineData("rect.anchoredPosition3D = new L.Vector3(1, 2, 3); [xy(rect.anchoredPosition), rect.anchoredPosition3D.z]",
        "1,2,3")]
    [InlineData("var r = new L.RectInt(1, 2, 3, 4); r.xMin = 0; r.max = { x: 9, y: 8 }; " +
        "[r, xy(r.center), r.min instanceof L.Vector2]",
        "(x:0, y:2, width:9, height:6),4.5,5,false")]
    [InlineData("var r = new L.RectInt({ x: 0, y: 0 }, { x: 1, y: 1 }), inside = r.contains(new L.Vector2(-0.9, 0.9)); " +
        "r.position = new L.Vector2(2.9, -2.9); [inside, xy(r.position)]", "true,2,-2")]
    [InlineData("var r = new L.RectInt(0, 0, 0, 0); r.setMinMax(new L.Vector2(-5, 1), new L.Vector2(20, 3)); " +
        "r.clampToBounds(new L.RectInt(0, 0, 10, 10)); r", "(x:0, y:1, width:10, height:2)")]
    [InlineData("new L.RectInt(1, 2, 3)", "error: no matched method variant")]
    [InlineData("new L.Button()", "error: cant call constructor on this type")]
    public void Evaluates(string source, string expected) => Assert.Equal(expected, Eval(source));

    /// <summary>
    /// Eval returns the error as text, so a refused value is recognised by its message. Plain
    /// objects with the right fields are refused for label.color, although the theory above accepts
    /// them for the corners of a RectInt. Null is refused for slider.fillRect, slider.targetGraphic
    /// and pressedSprite, so a script cannot clear those by assigning it.
    /// </summary>
    [Theory]
    [InlineData("slider.fillRect = null")]
    [InlineData("slider.targetGraphic = null")]
    [InlineData("slider.animationTriggers = null")]
    [InlineData("panel.sprite = raw.texture")]
    [InlineData("label.color = { x: 1, y: 1, z: 1, w: 1 }")]
    [InlineData("new L.SpriteState().pressedSprite = null")]
    [InlineData("rect.anchorMin = new L.Vector3()")]
    [InlineData("button.OnPointerDown({})")]
    [InlineData("L.Button.AddClick(slider, m, note)")]
    [InlineData("L.Selectable.AllSelectablesNoAlloc([label])")]
    [InlineData("new L.RectInt(0, 0, 1, 1).clampToBounds(new L.Vector2())")]
    [InlineData("new L.RectInt(0, 0, 1, 1).clampToBounds({})")]
    [InlineData("new L.RectInt(0, 0, 1, 1).clampToBounds(label)")]
    public void Refuses(string source) => Assert.Contains("type mismatch", Eval(source));

    /// <summary>
    /// Setting enabled, interactable or color on a destroyed widget must do nothing, while reading
    /// a label's text must still report the destruction.
    /// </summary>
    [Fact]
    public void TheCommonSettersSkipADestroyedWidget()
    {
        // Destroying the canvas's node takes the widgets below it along, while the script globals
        // go on referring to them.
        EngineObject.DestroyImmediate(Canvas.Node);
        Run("button.interactable = field.interactable = canvas.enabled = true; label.color = raw.color = new L.Vector4()");
        // This shows that the setters above really met a destroyed label and did not merely find
        // it alive.
        Assert.Contains("destroyed", Eval("label.text"));
    }

    /// <summary>
    /// Switching off one renderer makes another's enabled read false too, yet the other stays
    /// active and the widgets are still drawn.
    /// </summary>
    [Fact]
    public void CanvasRenderersShareAFlagThatHidesNothing()
    {
        // The two renderers belong to different widgets, so a change seen through both can only
        // come from a shared flag.
        Set("one", Button.GetComponent<CanvasRenderer>());
        Set("other", Field.GetComponent<CanvasRenderer>());
        Assert.Equal("false,true,field", Eval("one.enabled = false; [other.enabled, other.isActiveAndEnabled, other.name]"));
        // The device has to exist before the step, because its record of that step's drawing is
        // what the last assertion searches.
        using var device = new RecordingDevice();
        Step();
        // One call tinted with the accent colour is enough to prove that drawing went on with the
        // flag off.
        Assert.Contains(device.Calls, call => call.Tint == Ui.Accent);
    }
}
