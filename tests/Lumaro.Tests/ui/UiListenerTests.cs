/*
 * Checks which script listeners run, with which arguments and in which order, when a value is set
 * by script or a user acts on a widget. Listeners call note, which writes its arguments into
 * m.calls, and Calls() steps the engine before it takes the record. An expected text such as
 * "(0.25)(0.5)" therefore holds two calls in order, and "()" is a call without arguments.
 */
namespace Lumaro.Tests;

public class UiListenerTests : UiScriptTest
{
    [Fact]
    public void ClickListenersAccumulateUntilTheyAreRemovedOrTheirVMIsGone()
    {
        // The same function added twice for m runs twice per click. The listener whose receiver is
        // 7 leaves no entry in m.calls, hence two entries from three additions.
        Run("L.Button.AddClick(button, m, note); L.Button.AddClick(button, 7, note); L.Button.AddClick(button, m, note)");
        User.Click(Button);
        Assert.Equal("()()", Calls());

        Run("L.Button.RemoveAllListener(button); L.Button.AddClick(button, m, note)");
        User.Click(Button);
        Assert.Equal("()", Calls());

        // The record went with the old VM, so the error log has to show that the click no longer
        // reaches its listener.
        RestartVM();
        User.Click(Button);
        Step(3);
        Assert.Empty(Logged.Errors);
    }

    [Fact]
    public void ASliderReportsEveryChangeButASilentOne()
    {
        // Repeating 0.25 reports nothing, and neither does the silent 0. The drag then presses the
        // middle for 0.5 and ends past the end, where the value stops at 1.
        Run("L.Slider.OnValueChanged(slider, m, note); slider.value = 0.25; slider.value = 0.25");
        Run("slider.setValueWithoutNotify(0)");
        User.Drag(User.PointOn(Slider), User.PointOn(Slider, 2));
        Assert.Equal("(0.25)(0.5)(1)", Calls());
    }

    [Fact]
    public void AFieldReportsCharactersChangesAndTheEndOfAnEdit()
    {
        Run("""
            L.InputField.OnValidateInput(field, m, function () { note.apply(this, arguments); return 0; });
            L.InputField.OnValueChanged(field, m, note);
            L.InputField.OnEndEdit(field, m, function (text) { note.call(this, 'end', text); });
            field.setTextWithoutNotify('ab');
            field.text = 'ab';
            """);
        // Validation gets the text so far, the index and the character code, 97 for "a". Returning
        // 0 keeps the character, since the second call already sees "a".
        Assert.Equal("(,0,97)(a,1,98)(ab)", Calls());

        Run("field.select(); field.moveTextStart()");
        InputFeed.Type("A");
        User.Press(Key.Enter);
        Assert.Equal("(ab,0,65)(Aab)(end,Aab)", Calls());
    }

    [Fact]
    public void AListenersErrorGoesToWhoeverChangedTheValue()
    {
        Run("L.Slider.OnValueChanged(slider, m, function () { throw new Error('boom'); })");
        Run("L.Slider.OnValueChanged(slider, m, note)");
        Assert.Equal("error: DuktapeFunction error catch and rethrow", Eval("slider.value = 1"));
        // Clearing the log leaves only the click's error to be counted. The note listener runs
        // both times despite the throwing one before it.
        Logged.Clear();
        User.Click(Slider);
        Assert.Equal("(1)(0.5)", Calls());
        Assert.StartsWith("[JSError] Error: boom", Assert.Single(Logged.Errors));
    }

    [Fact]
    public void AScriptHearsPressesOnItsNodeWithoutTakingTheClick()
    {
        Attach(Button.Node, """
            function Pad() {}
            Pad.prototype.OnPointerDown = function () { note.call(m, 'down', arguments.length); };
            Pad.prototype.OnPointerUp = function () { note.call(m, 'up'); };
            Pad;
            """);
        Run("L.Button.AddClick(button, m, note)");
        User.Click(Button);
        User.Drag(User.PointOn(Button), Vector2.Zero);
        User.Click(Field);
        // Dragging off the button gives a press and a release but no click, and clicking the field
        // gives the script nothing.
        Assert.Equal("(down,0)(up)()(down,0)(up)", Calls());
    }
}
