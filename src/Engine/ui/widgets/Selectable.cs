namespace Engine;

/// <summary>A widget that can be hovered over, pressed and selected, and shows which of these it is.</summary>
[NeedsTransform(typeof(RectTransform))]
public partial class Selectable : Behaviour, IPressListener, IHoverListener, IHierarchyListener
{
    static readonly ActiveSet<Selectable> Running = new();

    Graphic? targetGraphic;
    bool isHovered, isPressed, isSelected;
    string? lastTrigger;

    public static int Count => Running.Count;

    [BundleField]
    public bool Interactable { get; set => Change(ref field, value); } = true;

    [BundleField]
    public Transition Transition { get; set => Change(ref field, value); } = Transition.ColorTint;

    [BundleField]
    public ColorBlock Colors { get; set => Change(ref field, value); } = ColorBlock.Default;

    [BundleField]
    public SpriteState SpriteState { get; set => Change(ref field, value); }

    [BundleField]
    public StateTriggers AnimationTriggers { get; set => Change(ref field, value); } = new();

    /// <summary>What shows the state; the graphic on the widget's own node unless another is given.</summary>
    [BundleField]
    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            if (value != targetGraphic && IsActiveAndEnabled)
                ShowOnGraphic(Color.White, null, 0);
            Change(ref targetGraphic, value);
        }
    }

    /// <summary>The target graphic if it is an image. One that is set here shows the state from its next change on.</summary>
    public Image? Image { get => targetGraphic as Image; set => targetGraphic = value; }

    /// <summary>Whether both the widget and the canvas groups around it allow interaction.</summary>
    public bool IsInteractable => Interactable && CanvasGroup.AllowInteraction(Transform);

    private protected bool IsUsable => IsActiveAndEnabled && IsInteractable;

    WidgetState State =>
        !IsInteractable ? WidgetState.Disabled :
        isPressed ? WidgetState.Pressed :
        isHovered ? WidgetState.Highlighted :
        isSelected ? WidgetState.Selected : WidgetState.Normal;

    /// <summary>Every enabled widget.</summary>
    public static Selectable[] All() => Running.ToArray();

    /// <summary>Gives the widget the keys, if it can be used.</summary>
    public void Select()
    {
        ThrowIfDestroyed();
        if (IsUsable)
            UiEvents.Select(this);
    }

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        Change(ref isPressed, true);
        if (Navigation.Mode != NavigationMode.None)
            Select();
    }

    public void OnPointerUp(PointerEvent pointer) => Change(ref isPressed, false);

    public void OnPointerEnter(PointerEvent pointer) => Change(ref isHovered, true);

    public void OnPointerExit(PointerEvent pointer) => Change(ref isHovered, false);

    public virtual void OnSelect(UiEvent cause) => Change(ref isSelected, true);

    public virtual void OnDeselect(UiEvent cause) => Change(ref isSelected, false);

    void IHierarchyListener.OnHierarchyChanged() => ShowState();

    /// <summary>Brings the look up to date, and gives up the selection if the widget can no longer be used.</summary>
    internal void ShowState(bool atOnce = false)
    {
        if (!IsActiveAndEnabled)
            return;
        var state = State;
        ShowOnGraphic(Transition == Transition.ColorTint ? Colors.For(state) : Color.White,
            Transition == Transition.SpriteSwap ? SpriteState.For(state) : null, atOnce ? 0 : Colors.FadeDuration);
        if (Transition == Transition.Animation)
            SetTrigger(AnimationTriggers.For(state));
        if (state == WidgetState.Disabled && UiEvents.Selected == this)
            UiEvents.Select(null);
    }

    protected override void OnEnable()
    {
        Running.Add(this);
        targetGraphic ??= GetComponent<Graphic>();
        ShowState(atOnce: true);
    }

    protected override void OnDisable()
    {
        Running.Remove(this);
        (isHovered, isPressed, lastTrigger) = (false, false, null);
        ShowOnGraphic(Color.White, null, 0);
        if (UiEvents.Selected == this)
            UiEvents.Select(null);
    }

    void Change<T>(ref T target, T value)
    {
        ThrowIfDestroyed();
        target = value;
        ShowState();
    }

    void SetTrigger(string trigger)
    {
        if (trigger == lastTrigger || GetComponent<Animator>() is not { Controller: not null } animator)
            return;
        // One that no transition has used yet would fire later, for a state that the widget has left.
        if (lastTrigger is not null)
            animator.ResetTrigger(Animator.NameToId(lastTrigger));
        animator.SetTrigger(Animator.NameToId(lastTrigger = trigger));
    }

    void ShowOnGraphic(Color tint, Sprite? sprite, float seconds)
    {
        if (!targetGraphic.IsAlive())
            return;
        targetGraphic.Renderer?.FadeTo(tint, seconds);
        Image?.StateSprite = sprite;
    }
}
