/*
 * Runs once for each UiEvents.Dispatch, after the keystrokes. Update picks the node under the
 * pointer, settles the hover, then handles a press or a drag, and a release last. A press looks up
 * its press, click and drag targets separately, so one gesture may serve three different ancestors
 * of the picked node. They are held until the release, wherever the pointer goes meanwhile.
 */
namespace Engine;

/// <summary>Turns the mouse into hovers, presses, drags and clicks. Any listener may destroy any of the nodes involved.</summary>
sealed class UiPointer
{
    const double DoubleClickSeconds = 0.4;
    const float DoubleClickPixels = 5;

    SceneNode? hovered, pressed, clicked, dragged;
    (double Time, Vector2 Position) lastPress = (double.NegativeInfinity, default);
    int clickCount;

    public bool IsOverUi { get; private set; }

    PointerEvent Event => new(Input.MousePosition, clickCount);

    public void Update()
    {
        var hit = UiPicker.Pick(Input.MousePosition)?.Node;
        // A drag belongs to wherever it began, be that a widget or the scene behind.
        if (Input.GetMouseButtonDown(0) || Input.TouchCount == 0)
            IsOverUi = hit is not null;

        Hover(Nearest<IHoverListener>(hit));
        if (Input.GetMouseButtonDown(0))
            Press(hit);
        else if (Input.MouseDelta != Vector2.Zero)
            Send<IDragListener>(dragged, static (listener, pointer) => listener.OnDrag(pointer));
        // Not an else: a press and release within one frame are both handled, in that order.
        if (Input.GetMouseButtonUp(0))
            Release(hit);
    }

    void Hover(SceneNode? node)
    {
        if (node == hovered)
            return;
        Send<IHoverListener>(hovered, static (listener, pointer) => listener.OnPointerExit(pointer));
        // Stored before the call, so the new node is already current while its listeners run.
        Send<IHoverListener>(hovered = node, static (listener, pointer) => listener.OnPointerEnter(pointer));
    }

    void Press(SceneNode? hit)
    {
        // Measured from the previous press, not the first: presses in one spot at 0, 0.3 and 0.6
        // seconds count 1, 2, 3. The initial negative infinity makes the very first press count 1.
        var repeats = FrameTime.UnscaledNow - lastPress.Time < DoubleClickSeconds &&
            Vector2.Distance(Input.MousePosition, lastPress.Position) < DoubleClickPixels;
        clickCount = repeats ? clickCount + 1 : 1;
        lastPress = (FrameTime.UnscaledNow, Input.MousePosition);

        (pressed, clicked, dragged) = (Nearest<IPressListener>(hit), Nearest<IClickListener>(hit), Nearest<IDragListener>(hit));
        // Pressing anywhere but on the selected widget deselects it, before the pressed node hears
        // of the press.
        if (Nearest<Selectable>(hit)?.GetComponent<Selectable>() != UiEvents.Selected)
            UiEvents.Select(null);
        Send<IPressListener>(pressed, static (listener, pointer) => listener.OnPointerDown(pointer));
    }

    void Release(SceneNode? hit)
    {
        // Decided before OnPointerUp, whose listeners may change the tree that Nearest walks. Two
        // nulls also match, but Send ignores a null node.
        var isClick = clicked == Nearest<IClickListener>(hit);
        Send<IPressListener>(pressed, static (listener, pointer) => listener.OnPointerUp(pointer));
        if (isClick)
            Send<IClickListener>(clicked, static (listener, pointer) => listener.OnPointerClick(pointer));
        pressed = clicked = dragged = null;
    }

    void Send<T>(SceneNode? node, Action<T, PointerEvent> call) where T : class
    {
        // Checked at each send, since an earlier listener may have destroyed the node.
        if (node.IsAlive())
            node.Notify(Event, call);
    }

    /// <summary>The node, or its closest ancestor, that has a running component of a kind.</summary>
    static SceneNode? Nearest<T>(SceneNode? node)
    {
        for (; node.IsAlive(); node = node.Transform.Parent?.Node)
        {
            for (var i = 0; i < node.Components.Count; i++)
            {
                // A disabled component does not count, so the search goes on to the ancestors.
                if (node.Components[i] is T and Component { IsActiveAndEnabled: true })
                    return node;
            }
        }
        return null;
    }
}
