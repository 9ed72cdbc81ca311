namespace Engine;

// What a label does for the input field whose text it shows: it scrolls to the caret, and draws that and the selection.
partial class Text
{
    const float CaretWidth = 1.5f;
    const double BlinkSeconds = 1.06;

    TextSelection? selection;
    Color selectionColor;
    double lastEdit;
    (TextLayout Layout, TextSelection Selection, Rect Rect)? markedFor;
    Rect mark;

    float Scroll { get; set => Change(ref field, value); }

    /// <param name="edited">Null while the field is not being edited.</param>
    internal void ShowField(string text, TextSelection? edited, Color highlight)
    {
        (Content, RichText, Wrap, Clip) = (text, false, false, true);
        (selection, selectionColor, lastEdit, markedFor) = (edited, highlight, FrameTime.UnscaledNow, null);
        if (edited is null)
            Scroll = 0;
        else
            FollowCaret(edited.Value);
    }

    /// <summary>The caret position nearest to a point of the label's own X axis.</summary>
    internal int CharacterAt(float x) => Layout.CharacterAt(x - Origin.X);

    internal override void Submit(in CanvasView view, float alpha)
    {
        if (selection is { } edited)
        {
            FollowCaret(edited);
            if (!edited.IsEmpty || (FrameTime.UnscaledNow - lastEdit) / BlinkSeconds % 1 < 0.5)
            {
                var place = Matrix4x4.CreateScale(mark.Width, mark.Height, 1) * Matrix4x4.CreateTranslation(new(mark.Center, 0));
                var tint = TintOf(edited.IsEmpty ? Color : selectionColor, alpha);
                place *= view.Snapped(Transform.LocalToWorldMatrix);
                view.Add(new(BuiltInMeshes.Quad, DefaultMaterial, place) { Tint = tint });
            }
        }
        base.Submit(view, alpha);
    }

    void FollowCaret(TextSelection edited)
    {
        var rect = Rect;
        if (markedFor == (Layout, edited, rect))
            return;
        markedFor = (Layout, edited, rect);

        // Scrolls as little as brings the caret into view, and never so far that a gap opens at either end.
        var start = Origin.X + Scroll - rect.X;
        var caret = start + Layout.CaretX(edited.Caret);
        var scroll = Math.Min(Math.Max(Scroll, caret - rect.Width), caret);
        Scroll = Layout.Size.X > rect.Width ? Math.Max(Math.Min(scroll, start + Layout.Size.X - rect.Width), start) : 0;

        var left = Math.Max(Origin.X + Layout.CaretX(edited.Start), rect.X);
        var right = Math.Min(Origin.X + Layout.CaretX(edited.End), rect.Max.X);
        mark = new(left, Origin.Y - Layout.Size.Y, edited.IsEmpty ? CaretWidth : right - left, Layout.Size.Y);
    }
}
