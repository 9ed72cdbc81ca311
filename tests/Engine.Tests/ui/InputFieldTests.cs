/*
 * Drives an input field with simulated keys, typing, pointer and clipboard, and checks its text,
 * its selection and who receives the keys. Each test works on the one field built below, in the
 * middle of its canvas. Input goes in through User and InputFeed, and the frames stepped
 * afterwards let the field act on it before anything is asserted.
 */
namespace Engine.Tests;

public class InputFieldTests : EngineTest
{
    readonly InputField input = Ui.CreateCanvas("Canvas").AddInputField("field", "Name").Place(Placement.Center, 0, 0, 200, 36);

    /// <summary>Editing begins with everything selected. A quoted word is typed; any other is a chord of keys.</summary>
    [Theory]
    [InlineData("old", "'new' '中文'", "new中文")]
    [InlineData("abc", "End Left Backspace 'X' Delete", "aX")]
    [InlineData("abc", "Left Backspace Right Shift+End '-'", "a-")]
    [InlineData("a😀e\u0301", "End Backspace Backspace", "a")]
    [InlineData("😀b", "Home Delete", "b")]
    [InlineData("one two  three", "End Control+Backspace Control+Backspace", "one ")]
    [InlineData("one two", "Home Control+Shift+Right Control+X End Control+V Control+V", " twooneone")]
    [InlineData("ab", "End Control+A Control+C Right Control+V", "abab")]
    [InlineData("", "Control+Backspace Control+Delete Delete Left Right", "")]
    [InlineData("old", "'new' Escape 'x'", "old")]
    [InlineData("old", "'new' Enter 'x'", "new")]
    public void KeysEditTheText(string initial, string steps, string expected)
    {
        input.Text = initial;
        input.Select();
        // Steps are split at spaces, so a quoted word cannot contain one. In the third row Left
        // drops the selection at the start, Backspace finds nothing to delete, Right passes "a",
        // and "-" replaces the selected "bc".
        foreach (var step in steps.Split(' '))
        {
            if (step[0] == '\'')
                InputFeed.Type(step.Trim('\''));
            else
                User.Press([.. step.Split('+').Select(Enum.Parse<Key>)]);
        }
        Step(30);
        Assert.Equal((expected, expected), (input.Text, input.TextComponent!.Content));
        Assert.Equal(expected == "", input.Placeholder!.Enabled);
        Assert.Empty(Logged.Errors);
    }

    [Fact]
    public void ThePointerPlacesTheCaretAndSelects()
    {
        var label = input.TextComponent!;
        // Both points are taken before the real text is set, because After overwrites the field's
        // text to measure it.
        var (afterOne, afterTwo) = (After("one"), After("one two"));
        input.Text = "one two three";
        User.Drag(afterTwo, afterOne);
        Step(30);
        // The selection keeps its direction: it starts at 7, after "one two", where the drag
        // began, and ends at 3, after "one".
        Assert.Equal(new(7, 3), input.Selection);

        // Two clicks at one point inside "two" select that word, characters 4 to 7.
        User.Click(afterOne + new Vector2(12, 0));
        User.Click(afterOne + new Vector2(12, 0));
        Step(30);
        Assert.Equal(new(4, 7), input.Selection);

        // A text that is too long has scrolled to the caret, so the right edge is its end.
        input.Text = new('m', 100);
        input.MoveTextEnd(false);
        User.Click(User.PointOn(label, 1));
        Step(3);
        Assert.Equal(new(100), input.Selection);

        Vector2 After(string text)
        {
            input.Text = text;
            // Only the width is added, so the point stays at the label's own height. A measured
            // width is added to a screen point, which needs a canvas scale of 1.
            return User.PointOn(label, 0) + label.Measure() * Vector2.UnitX;
        }
    }

    [Fact]
    public void PastedTextPassesTheLimitAndTheValidators()
    {
        input.CharacterLimit = 6;
        // Setting the character to '\0' drops it, so the digit vanishes. The line break arrives as
        // a single space, and neither the bell nor the emoji gets in.
        input.Validating.Add(pending =>
            pending.Character = char.IsDigit(pending.Character) ? '\0' : char.ToUpper(pending.Character));
        Clipboard.Text = "a1\r\nb\u0007c😀";
        input.Select();
        User.Press(Key.Control, Key.V);
        Step(3);
        Assert.Equal("A BC", input.Text);
    }

    [Fact]
    public void AFieldOnAHiddenCanvasLetsGoOfTheKeyboard()
    {
        input.Select();
        Step();
        Node("Canvas").GetComponent<Canvas>()!.Enabled = false;
        Step();
        Assert.False(Input.IsTyping);
    }

    [Fact]
    public void TheKeyboardBelongsToTheFieldUntilTheEditIsOver()
    {
        var ended = new List<string>();
        input.EditEnded.Add(ended.Add);
        User.Click(input);
        // W stays down for the rest of the test, so GetKey shows whether the field or the game has
        // the keyboard.
        InputFeed.SetKey(Key.W, true);
        InputFeed.Type("w");
        Step(4);
        Assert.False(Input.GetKey(Key.W));

        InputFeed.SetKey(Key.Enter, true);
        Step();
        // The Enter that ends the edit must not reach the game as well; held keys come back one
        // frame later.
        Assert.False(Input.GetKeyDown(Key.Enter));
        Step();
        Assert.True(Input.GetKey(Key.W));

        User.Click(input);
        User.Click(new Vector2(5, 5));
        User.Click(input);
        Step(7);
        EngineObject.Destroy(input.Node);
        Step(2);
        // One entry for each way to end an edit: Enter, a click elsewhere and the destruction of
        // the field.
        Assert.Equal(["w", "w", "w"], ended);
        Assert.True(Input.GetKey(Key.W));
        Assert.Empty(Logged.Errors);
    }
}
