namespace Engine;

/// <summary>A character that is about to enter a field. A validator may replace it, or reject it with NUL.</summary>
public sealed record PendingCharacter(string Text, int Index)
{
    public required char Character { get; set; }
}

/// <summary>One line of text that the user can edit.</summary>
public sealed partial class InputField : Selectable, IDragListener
{
    string text = "";
    string textBeforeEdit = "";

    /// <summary>Shows the text; the last label among the descendants unless another is given.</summary>
    [BundleField]
    public Text? TextComponent { get; set; }

    /// <summary>Shown while the field is empty.</summary>
    [BundleField]
    public Graphic? Placeholder { get; set; }

    /// <summary>The most UTF-16 code units that the field holds; 0 for no limit.</summary>
    [BundleField]
    public int CharacterLimit { get; set; }

    [BundleField]
    public Color SelectionColor { get; set; } = Ui.Accent with { A = 0.45f };

    /// <summary>A text that is assigned passes the validators and the limit as if it were typed into an empty field.</summary>
    [BundleField]
    public string Text
    {
        get => text;
        set
        {
            ThrowIfDestroyed();
            if (value != text)
                Commit(Insert("", 0, value).Text, Selection);
        }
    }

    public TextSelection Selection { get; private set; }

    /// <summary>Whether the field has the keyboard.</summary>
    public bool IsEditing { get; private set; }

    public Listeners<string> ValueChanged { get; } = new();

    /// <summary>Raised on Enter, on Escape, and when the field stops being selected.</summary>
    public Listeners<string> EditEnded { get; } = new();

    public Listeners<PendingCharacter> Validating { get; } = new();

    public void SetTextWithoutNotify(string value)
    {
        text = value;
        Show(Selection);
    }

    public void MoveTextStart(bool extendSelection) => Show(Selection.MoveTo(0, extendSelection));

    public void MoveTextEnd(bool extendSelection) => Show(Selection.MoveTo(text.Length, extendSelection));

    public override void OnSelect(UiEvent cause)
    {
        base.OnSelect(cause);
        BeginEdit();
    }

    public override void OnDeselect(UiEvent cause)
    {
        base.OnDeselect(cause);
        EndEdit();
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (this.IsAlive())
            Select();
        if (UiEvents.Selected != this)
            return;
        BeginEdit();
        var caret = CaretAt(pointer);
        Show(pointer.ClickCount switch { 1 => new(caret), 2 => TextSelection.WordAt(text, caret), _ => new(0, text.Length) });
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (IsEditing && pointer.ClickCount == 1)
            Show(Selection.MoveTo(CaretAt(pointer), extend: true));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        TextComponent ??= Node.GetComponentsInChildren<Text>(includeInactive: true).LastOrDefault(label => label != Placeholder);
        Show(Selection);
    }

    protected override void OnDestroy()
    {
        ValueChanged.Clear();
        EditEnded.Clear();
        Validating.Clear();
    }

    private protected override void OnSubmit() => BeginEdit();

    void BeginEdit()
    {
        if (IsEditing)
            return;
        (IsEditing, textBeforeEdit) = (true, text);
        Show(new(0, text.Length));
    }

    void EndEdit()
    {
        if (!IsEditing)
            return;
        IsEditing = false;
        Show(default);
        EditEnded.Raise(text);
    }

    int CaretAt(PointerEvent pointer) =>
        TextComponent.IsAlive() && pointer.PointIn(TextComponent.Transform) is { } point
            ? Math.Min(TextComponent.CharacterAt(point.X), text.Length)
            : text.Length;

    (string Text, int Caret) Insert(string into, int at, string added)
    {
        var room = CharacterLimit > 0 ? Math.Max(CharacterLimit - into.Length, 0) : int.MaxValue;
        if (added.Length > room)
            added = added[..(char.IsLowSurrogate(added[room]) && room > 0 ? room - 1 : room)];
        if (Validating.IsEmpty)
            return (into.Insert(at, added), at + added.Length);

        // Validators are given the whole text for each character, so the work grows with the square of the length.
        foreach (var character in added.Take(TextLayout.MaxLength))
        {
            var pending = new PendingCharacter(into, at) { Character = character };
            Validating.Raise(pending);
            if (pending.Character != '\0')
                into = into.Insert(at++, pending.Character.ToString());
        }
        return (into, at);
    }

    void Commit(string newText, TextSelection selection)
    {
        var changed = newText != text;
        text = newText;
        Show(selection);
        if (changed)
            ValueChanged.Raise(text);
    }

    void Show(TextSelection selection)
    {
        Selection = selection.Within(text);
        if (!IsOnActiveNode)
            return;
        if (Placeholder.IsAlive())
            Placeholder.Enabled = text.Length == 0;
        if (TextComponent.IsAlive())
            TextComponent.ShowField(text.Replace('\n', ' '), IsEditing ? Selection : null, SelectionColor);
    }
}
