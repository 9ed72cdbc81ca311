/*
 * Turns keystrokes into caret moves and changes of the field's text. Outside an edit, keys go to
 * the base widget, where Enter reaches OnSubmit and so begins one. During an edit, typing,
 * pasting, cutting and deleting end in ReplaceSelection, which passes the new text through Insert
 * and then Commit. Caret moves only call Show, so they raise no ValueChanged.
 */
namespace Engine;

partial class InputField
{
    internal override void OnKey(Keystroke stroke)
    {
        if (!IsEditing)
        {
            // Space would go on to type itself over the text that beginning an edit selects.
            if (stroke.Key != Key.Space)
                base.OnKey(stroke);
            return;
        }

        // Cases are tried in order, so a stroke that carries text is typed whatever its key.
        switch (stroke)
        {
            case { Text: { } typed }:
                Type(typed);
                break;
            case { Key: Key.Left or Key.Right }:
                MoveCaret(stroke, forward: stroke.Key == Key.Right);
                break;
            case { Key: Key.Home or Key.Up }:
                MoveTextStart(stroke.Shift);
                break;
            case { Key: Key.End or Key.Down }:
                MoveTextEnd(stroke.Shift);
                break;
            case { Key: Key.Backspace or Key.Delete }:
                // With nothing selected, the caret steps while the anchor stays, which selects
                // what is to go: in "abc" with the caret at 2, Backspace selects 1 to 2 and leaves
                // "ac".
                if (Selection.IsEmpty)
                    Selection = Selection with { Caret = Selection.Step(text, stroke.Key == Key.Delete, stroke.Control) };
                ReplaceSelection("");
                break;
            case { Key: Key.A, Control: true }:
                Show(new(0, text.Length));
                break;
            case { Key: Key.C or Key.X, Control: true } when !Selection.IsEmpty:
                Clipboard.Text = text[Selection.Start..Selection.End];
                if (stroke.Key == Key.X)
                    ReplaceSelection("");
                break;
            case { Key: Key.V, Control: true }:
                Type(Clipboard.Text.ReplaceLineEndings(" "));
                break;
            case { Key: Key.Enter }:
                EndEdit();
                break;
            case { Key: Key.Escape }:
                // The old text goes back before EndEdit, so EditEnded listeners receive the
                // restored text.
                Guard.Run(this, static self => self.Commit(self.textBeforeEdit, default));
                EndEdit();
                break;
            case { Key: Key.Tab }:
                base.OnKey(stroke);
                break;
        }
    }

    void MoveCaret(Keystroke stroke, bool forward)
    {
        // An arrow without Shift collapses a selection: from 2 to 5, Left lands on 2 and Right on
        // 5.
        var caret = Selection.IsEmpty || stroke.Shift ? Selection.Step(text, forward, stroke.Control) :
            forward ? Selection.End : Selection.Start;
        Show(Selection.MoveTo(caret, stroke.Shift));
    }

    void Type(string typed)
    {
        // Input with nothing printable leaves the selected text in place.
        if (string.Concat(typed.Where(character => !char.IsControl(character))) is { Length: > 0 } printable)
            ReplaceSelection(printable);
    }

    void ReplaceSelection(string replacement)
    {
        // The selection is removed first, so its length is free again under CharacterLimit.
        var (result, caret) = Insert(text.Remove(Selection.Start, Selection.End - Selection.Start), Selection.Start, replacement);
        Commit(result, new(caret));
    }
}
