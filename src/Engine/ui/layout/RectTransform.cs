namespace Engine;

/// <summary>
/// The transform of a widget: a rectangle that is anchored in its parent's. A change is laid out at once, and reaches
/// only the descendants whose parent's rectangle it changes. A value that is not finite is logged and ignored.
/// </summary>
public sealed class RectTransform : Transform
{
    internal static readonly Rect DefaultRect = new(-50, -50, 100, 100);

    Vector2 anchorMin = new(0.5f), anchorMax = new(0.5f), pivot = new(0.5f), sizeDelta = DefaultRect.Size, anchoredPosition;
    Rect rect = DefaultRect;
    bool placing;

    /// <summary>Sets both anchors and the pivot, and takes away the extra size along an axis that now stretches.</summary>
    [BundleField(Copied = false)]
    public Placement Placement
    {
        set
        {
            (anchorMin, anchorMax) = value.ToAnchors();
            pivot = (anchorMin + anchorMax) / 2;
            sizeDelta *= Vector2.One - (anchorMax - anchorMin);
            LayOut();
        }
    }

    /// <summary>The bottom-left anchor, as a fraction of the parent's rectangle.</summary>
    [BundleField]
    public Vector2 AnchorMin { get => Live(anchorMin); set => Change(ref anchorMin, value); }

    [BundleField]
    public Vector2 AnchorMax { get => Live(anchorMax); set => Change(ref anchorMax, value); }

    /// <summary>The node's origin, as a fraction of its own rectangle.</summary>
    [BundleField]
    public Vector2 Pivot { get => Live(pivot); set => Change(ref pivot, value); }

    /// <summary>How much larger the rectangle is than the space between its anchors.</summary>
    [BundleField]
    public Vector2 SizeDelta { get => Live(sizeDelta); set => Change(ref sizeDelta, value); }

    /// <summary>From the anchors to the pivot.</summary>
    [BundleField]
    public Vector2 AnchoredPosition { get => Live(anchoredPosition); set => Change(ref anchoredPosition, value); }

    public Vector3 AnchoredPosition3D
    {
        get => new(AnchoredPosition, LocalPosition.Z);
        set
        {
            Place(LocalPosition with { Z = value.Z });
            AnchoredPosition = value.AsVector2();
        }
    }

    /// <summary>From the bottom-left anchor to the bottom-left corner. Setting it leaves the opposite corner alone.</summary>
    [BundleField(Copied = false)]
    public Vector2 OffsetMin { get => AnchoredPosition - sizeDelta * pivot; set => SetOffsets(value, OffsetMax); }

    /// <summary>From the top-right anchor to the top-right corner.</summary>
    [BundleField(Copied = false)]
    public Vector2 OffsetMax { get => OffsetMin + sizeDelta; set => SetOffsets(OffsetMin, value); }

    /// <summary>In the node's own space. Its size may be negative, and then nothing is drawn or hit.</summary>
    public Rect Rect => Live(rect);

    Rect ParentRect => Parent is RectTransform parent ? parent.rect : default;

    Vector2 AnchorPoint => ParentRect.Min + ParentRect.Size * Vector2.Lerp(anchorMin, anchorMax, pivot);

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        if (Accept(max - min))
        {
            sizeDelta = max - min;
            anchoredPosition = min + sizeDelta * pivot;
            LayOut();
        }
    }

    /// <summary>Swaps what is said about X with what is said about Y.</summary>
    internal void SwapAxes()
    {
        (anchorMin, anchorMax, pivot) = (Swap(anchorMin), Swap(anchorMax), Swap(pivot));
        (sizeDelta, anchoredPosition) = (Swap(sizeDelta), Swap(anchoredPosition));
        LayOut();

        static Vector2 Swap(Vector2 vector) => new(vector.Y, vector.X);
    }

    /// <summary>Moves the rectangle to the opposite side of its parent along an axis.</summary>
    internal void Mirror(int axis)
    {
        (anchorMin[axis], anchorMax[axis]) = (1 - anchorMax[axis], 1 - anchorMin[axis]);
        (pivot[axis], anchoredPosition[axis]) = (1 - pivot[axis], -anchoredPosition[axis]);
        LayOut();
    }

    protected override void OnParentChanged() => LayOut();

    protected override void OnLocalPositionSet()
    {
        if (!placing)
            anchoredPosition = LocalPosition.AsVector2() - AnchorPoint;
    }

    protected internal override void CopyFrom(Component source, Cloner cloner)
    {
        base.CopyFrom(source, cloner);
        LayOut();
    }

    T Live<T>(T value)
    {
        ThrowIfDestroyed();
        return value;
    }

    void Change(ref Vector2 target, Vector2 value)
    {
        if (Accept(value) && target != value)
        {
            target = value;
            LayOut();
        }
    }

    bool Accept(Vector2 value)
    {
        ThrowIfDestroyed();
        if (!value.IsFinite())
            Log.Error($"The layout given to \"{Name}\" is not finite and was ignored.");
        return value.IsFinite();
    }

    void LayOut()
    {
        UiWork.Layouts++;
        Place(new(AnchorPoint + anchoredPosition, LocalPosition.Z));

        var size = ParentRect.Size * (anchorMax - anchorMin) + sizeDelta;
        var next = new Rect(Vector2.Zero - size * pivot, size);
        if (next == rect)
            return;
        rect = next;
        for (var i = 0; i < ChildCount; i++)
            (Children[i] as RectTransform)?.LayOut();
    }

    // Deriving the anchored position back from the result would let rounding creep into it.
    void Place(Vector3 position)
    {
        placing = true;
        LocalPosition = position;
        placing = false;
    }
}
