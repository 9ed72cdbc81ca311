namespace Engine;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>The listeners of a slider's value.</summary>
public sealed class SliderEvent : Listeners<float>;

/// <summary>A value in a range, changed by dragging or the arrow keys. It moves the anchors of its fill and handle.</summary>
public sealed class Slider : Selectable, IDragListener
{
    float value;
    float grabOffset;

    /// <summary>Stretched over the part of its parent that the value has reached; a filled image is filled instead.</summary>
    [BundleField]
    public RectTransform? FillRect { get; set => Change(ref field, value); }

    /// <summary>Anchored on its parent's centre line, at the point that the value has reached.</summary>
    [BundleField]
    public RectTransform? HandleRect { get; set => Change(ref field, value); }

    /// <summary>A value that names no direction acts as left to right.</summary>
    [BundleField]
    public SliderDirection Direction { get; set => Change(ref field, value); }

    [BundleField]
    public float MinValue { get; set => Change(ref field, float.IsFinite(value) ? value : field); }

    [BundleField]
    public float MaxValue { get; set => Change(ref field, float.IsFinite(value) ? value : field); } = 1;

    [BundleField]
    public bool WholeNumbers { get; set => Change(ref field, value); }

    /// <summary>Kept in the range; NaN is ignored.</summary>
    [BundleField]
    public float Value
    {
        get => value;
        set
        {
            var before = this.value;
            SetValueWithoutNotify(value);
            if (this.value != before)
                ValueChanged.Raise(this.value);
        }
    }

    public float NormalizedValue
    {
        get => Scalar.InverseLerp(MinValue, MaxValue, value);
        set => Value = float.IsNaN(value) ? value : Scalar.Lerp(MinValue, MaxValue, value);
    }

    public SliderEvent ValueChanged { get; } = new();

    int Axis => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom ? 1 : 0;

    bool IsReversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    float KeyStep => WholeNumbers ? Math.Sign(MaxValue - MinValue) : (MaxValue - MinValue) / 10;

    /// <summary>The rectangle that the pointer is measured against.</summary>
    Transform Track => (HandleRect.IsAlive() ? HandleRect.Parent : FillRect.IsAlive() ? FillRect.Parent : null) ?? Transform;

    public void SetValueWithoutNotify(float newValue)
    {
        ThrowIfDestroyed();
        if (!float.IsNaN(newValue))
        {
            var rounded = WholeNumbers ? MathF.Round(newValue) : newValue;
            value = Math.Clamp(rounded, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue));
        }
        ShowValue();
    }

    /// <param name="includeRectLayouts">Also turns and mirrors the slider's rectangles to suit the new direction.</param>
    public void SetDirection(SliderDirection direction, bool includeRectLayouts)
    {
        var (oldAxis, wasReversed) = (Axis, IsReversed);
        Direction = direction;
        if (!includeRectLayouts)
            return;

        foreach (var part in Node.GetComponentsInChildren<RectTransform>(includeInactive: true))
        {
            if (part == Transform)
            {
                // The slider keeps its place in its own parent.
                if (Axis != oldAxis)
                    part.SizeDelta += new Vector2(part.Rect.Height, part.Rect.Width) - part.Rect.Size;
                continue;
            }
            if (Axis != oldAxis)
                part.SwapAxes();
            if (IsReversed != wasReversed)
                part.Mirror(Axis);
        }
        ShowValue();
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (!IsUsable)
            return;

        // A handle that is grabbed off its centre must not jump.
        var onHandle = HandleRect.IsAlive() && pointer.PointIn(HandleRect) is { } point && HandleRect.Rect.Contains(point);
        grabOffset = onHandle ? FractionAt(pointer) - NormalizedValue : 0;
        if (!onHandle)
            OnDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (IsUsable)
            NormalizedValue = FractionAt(pointer) - grabOffset;
    }

    /// <summary>Along its own axis the arrow keys move the value, so there is no neighbour unless one is named.</summary>
    public override Selectable? FindNeighbour(Vector2 side) =>
        side[Axis] != 0 && Navigation.Mode != NavigationMode.Explicit ? null : base.FindNeighbour(side);

    public override void OnMove(MoveEvent move)
    {
        if (move.Direction[Axis] == 0 || FindNeighbour(move.Direction).IsAlive())
            base.OnMove(move);
        else if (IsUsable)
            Value += move.Direction[Axis] * (IsReversed ? -1 : 1) * KeyStep;
    }

    protected override void OnEnable()
    {
        if (TargetGraphic is null && HandleRect.IsAlive())
            TargetGraphic = HandleRect.GetComponent<Graphic>();
        base.OnEnable();
        ShowValue();
    }

    protected override void OnDestroy() => ValueChanged.Clear();

    void Change<T>(ref T target, T newValue)
    {
        target = newValue;
        Value = value;
    }

    /// <summary>Not clamped; NaN when the pointer misses the slider's plane.</summary>
    float FractionAt(PointerEvent pointer)
    {
        var track = Graphic.RectOf(Track);
        var fraction = pointer.PointIn(Track) is { } point ? ((point - track.Min) / track.Size)[Axis] : float.NaN;
        return IsReversed ? 1 - fraction : fraction;
    }

    void ShowValue()
    {
        if (!IsActiveAndEnabled)
            return;
        var at = IsReversed ? 1 - NormalizedValue : NormalizedValue;
        if (HandleRect.IsAlive())
            HandleRect.AnchorMin = HandleRect.AnchorMax = new Vector2(0.5f).WithElement(Axis, at);
        if (!FillRect.IsAlive())
            return;
        if (FillRect.GetComponent<Image>() is { Fill: not FillMode.None } image)
            image.FillAmount = NormalizedValue;
        else if (IsReversed)
            (FillRect.AnchorMin, FillRect.AnchorMax) = (Vector2.Zero.WithElement(Axis, at), Vector2.One);
        else
            (FillRect.AnchorMin, FillRect.AnchorMax) = (Vector2.Zero, Vector2.One.WithElement(Axis, at));
    }
}
