/*
 * Builds a canvas with a panel and its widgets before each test, and hands them to the script VM
 * as globals that derived tests use in Run and Eval. The positions and sizes are part of the
 * tests' expected numbers.
 */
namespace Lumaro.Tests;

/// <summary>One of each widget as a script global, with a module <c>m</c> whose function <c>note</c> records its calls.</summary>
public abstract class UiScriptTest : ScriptTest
{
    protected UiScriptTest()
    {
        Canvas = Ui.CreateCanvas("canvas");
        var panel = Canvas.AddImage("panel").Place(Placement.Center, 0, 0, 400, 300);
        Button = panel.AddButton("button", "Go").Place(Placement.Center, 0, 100, 100, 50);
        Slider = panel.AddSlider("slider").Place(Placement.Center, 0, 0, 218, 30);
        Field = panel.AddInputField("field").Place(Placement.Center, 0, -100, 200, 30);
        var raw = panel.AddRawImage("raw", Pictures.FourColors()).Place(Placement.TopLeft, 0, 0, 10, 10);
        panel.Sprite = new(raw.Texture!) { Name = "quarters" };

        var label = Button.Node.GetComponentInChildren<Text>()!;
        // The widget's name becomes the global's name, so renaming one breaks the scripts that use
        // it.
        foreach (var widget in new Component[] { Canvas, panel, Button, Slider, Field, raw, label })
            Set(widget.Name, widget);
        Set("rect", Button.Transform);
        // The function note records on its receiver, so a listener must be called with m as this
        // to be seen by Calls().
        Run("""
            var L = Lumaro, m = { calls: [] };
            function note() { this.calls.push('(' + [].slice.call(arguments) + ')'); }
            function xy(v) { return [v.x, v.y]; }
            function xyzw(v) { return [v.x, v.y, v.z, v.w]; }
            """);
    }

    protected Canvas Canvas { get; }
    protected Button Button { get; }
    protected Slider Slider { get; }
    protected InputField Field { get; }

    /// <summary>Lets queued input through, and takes the calls that were noted.</summary>
    protected string Calls()
    {
        Step(10);
        // Splicing empties the record, so a second call returns only what was noted since the
        // first.
        return Eval("m.calls.splice(0).join('')");
    }
}
