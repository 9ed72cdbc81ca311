namespace Engine;

/// <summary>Hands each frame's pointer and keys to the widgets, and knows which of them is selected.</summary>
public static class UiEvents
{
    static UiPointer pointer = new();
    static bool holdsKeyboard;

    /// <summary>The widget that gets the keys.</summary>
    public static Selectable? Selected { get; private set; }

    /// <summary>Whether the pointer is on a graphic or, while it is held down, was pressed on one.</summary>
    public static bool IsPointerOverUi => pointer.IsOverUi;

    static bool IsEditing => Selected is InputField { IsEditing: true };

    /// <summary>Null selects nothing.</summary>
    public static void Select(Selectable? widget)
    {
        if (widget == Selected)
            return;
        var previous = Selected;
        Selected = widget;
        if (previous.IsAlive())
            Guard.Run(previous, static previous => previous.OnDeselect(new()));
        // Whoever heard that an edit ended may have selected something else, or destroyed this one.
        if (widget == Selected && widget.IsAlive())
            Guard.Run(widget, static widget => widget.OnSelect(new()));
    }

    internal static void Dispatch()
    {
        Canvas.FitAll();
        if (Selected?.Node.GetComponentInParent<Canvas>() is { IsShown: false })
            Select(null);

        // The key that ends an edit is still part of the typing, so the keyboard is given back a frame later.
        var wasEditing = IsEditing;
        for (var i = 0; i < Input.Keystrokes.Count; i++)
        {
            if (Selected is { } widget)
                Guard.Run(widget, Input.Keystrokes[i], static (widget, stroke) => widget.OnKey(stroke));
            else if (Input.Keystrokes[i] is { Key: Key.Tab } tab)
                SelectNext(backward: tab.Shift);
        }
        pointer.Update();
        if (holdsKeyboard != (wasEditing || IsEditing))
            Input.IsTyping = holdsKeyboard = !holdsKeyboard;
    }

    /// <summary>Steps through the widgets in the order of the scene, and round again.</summary>
    internal static void SelectNext(bool backward)
    {
        var stops = SceneManager.AllNodes.SelectMany(node => node.GetComponents<Selectable>())
            .Where(widget => widget.CanBeNavigatedTo).ToList();
        if (backward)
            stops.Reverse();
        if (stops.Count > 0)
            Select(stops[(stops.IndexOf(Selected!) + 1) % stops.Count]);
    }

    internal static void Reset() => (pointer, Selected, holdsKeyboard) = (new(), null, false);
}
