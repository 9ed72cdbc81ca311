/*
 * Plays a scripted content in a window and drives it with mouse and keyboard input sent by
 * xdotool, checking the outcome in screen pixels and in the player's output. Nodes lays out a
 * slider, a text field and a sign in world space, and Script attaches a handler to each. The steps
 * depend on their order: the click on the sign stores the camera position that the field's handler
 * later measures its distance from.
 */
namespace Lumaro.Player.Tests;

public sealed class UiWindowTests : PlayerTest
{
    const int Middle = VirtualScreen.Width / 2;

    const string Nodes = """
        { components: [ { type: 'Canvas' } ], children: [
          { name: 'Slider', position: [0, 180, 0],
            components: [ { type: 'RectTransform', sizeDelta: [200, 30] }, { type: 'Image' },
                          { type: 'Slider', maxValue: 10, wholeNumbers: true } ] },
          { name: 'Field', position: [0, 120, 0],
            components: [ { type: 'RectTransform', sizeDelta: [200, 30] }, { type: 'Image' }, { type: 'InputField' } ],
            children: [ { components: [ { type: 'RectTransform', placement: 'fill' }, { type: 'Text', color: '#ff00ff' } ] } ] } ] },
        { position: [0, 0.8, 3], rotation: [0, 30, 0], scale: [0.005, 0.005, 0.005],
          components: [ { type: 'Canvas', renderMode: 'worldSpace' } ],
          children: [ { name: 'Sign', components: [ { type: 'Image', color: '#00ff00' }, { type: 'Button', transition: 'none' } ] } ] }
        """;

    const string Script = """
        function find(name, type) { return Lumaro.SceneNode.Find(name).getComponent(type); }
        function Panel() {}
        Panel.prototype.Start = function () {
          var eye = find('Main Camera', 'Transform'), before;
          Lumaro.Button.AddClick(find('Sign', 'Button'), this, function () {
            before = eye.position;
            find('Sign', 'Image').color = new Lumaro.Vector4(1, 0, 0, 1);
          });
          Lumaro.Slider.OnValueChanged(find('Slider', 'Slider'), this, function (value) { console.log('slid to ' + value + '.'); });
          Lumaro.InputField.OnEndEdit(find('Field', 'InputField'), this, function (text) {
            console.log('typed [' + text + '], walked ' + eye.position.distanceTo(before).toFixed(2));
          });
        };
        Panel;
        """;

    [Fact]
    public void ScriptsReactToClickingDraggingAndTyping()
    {
        var player = PlayInWindow(Files.WriteScriptedContent(Script, Nodes));
        // The sign is in the middle of the view once the tracker has placed the camera.
        WaitForSign("#00ff00");
        Screen.Click(Middle, 270);
        WaitForSign("#ff0000");

        // The slider is 200 wide and centred on Middle, so a release 60 to the right lies at (100
        // + 60) / 200 = 0.8 of its range, which is 8 of 10. The pointer ends far below the slider,
        // so the drag must go on outside it.
        Screen.Xdotool("mousemove", $"{Middle - 60}", "90", "mousedown", "1", "mousemove", $"{Middle + 60}", "200", "mouseup", "1");
        player.WaitFor("slid to 8.");

        Screen.Click(Middle, 390);
        // The field is still empty, so pixels in its text colour can only be the caret; typing
        // earlier could lose keys before the field has the focus.
        Screen.WaitFor(picture => picture.CountPixels("#ff00ff") > 0, "the caret");
        Screen.Xdotool("type", "wwd Ax");
        // Outside a field, F10 would exit the content.
        Screen.Xdotool("key", "BackSpace", "F10", "ctrl+a", "ctrl+c", "End", "ctrl+v", "Return");
        // BackSpace removes the x, and the copy pasted at the end doubles "wwd A". A distance of
        // 0.00 shows that the typed letters did not also move the camera.
        Assert.EndsWith("typed [wwd Awwd A], walked 0.00", player.WaitFor("typed ["));

        player.Interrupt();
        player.AssertEndsInterrupted();
    }

    void WaitForSign(string color) => Screen.WaitFor(picture => picture[Middle, 270] == Pictures.Parse(color), $"a {color} sign");
}
