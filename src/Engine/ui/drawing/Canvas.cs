using System.Runtime.InteropServices;

namespace Engine;

public enum CanvasMode
{
    /// <summary>Covers the screen, over everything that cameras draw.</summary>
    ScreenSpaceOverlay,
    /// <summary>Covers a camera's view from a plane in front of it. Without a camera it is an overlay.</summary>
    ScreenSpaceCamera,
    /// <summary>Stays where its transform is.</summary>
    WorldSpace,
}

/// <summary>
/// Draws the graphics below it, parents first. A canvas inside another follows the outermost one's settings, and only serves
/// to switch its part of the tree on and off.
/// </summary>
[NeedsTransform(typeof(RectTransform))]
public sealed partial class Canvas : Behaviour, IDrawable
{
    readonly List<ShownGraphic> shown = [];

    [BundleField]
    public CanvasMode RenderMode { get => Outer?.RenderMode ?? field; set; }

    /// <summary>Draws a camera-space canvas. In world space the pointer aims through it, or else the main camera.</summary>
    [BundleField]
    public Camera? WorldCamera { get => field.IsAlive() ? field : null; set; }

    /// <summary>A higher order is drawn later and takes the pointer first.</summary>
    [BundleField]
    public int SortingOrder { get; set; }

    public Canvas RootCanvas => Outer?.RootCanvas ?? this;

    public bool IsRootCanvas => Outer is null;

    internal static ActiveSet<Canvas> Running { get; } = new();

    internal bool IsOverlay => RenderMode != CanvasMode.WorldSpace && ViewCamera is null;

    internal bool IsShown => IsActiveAndEnabled && (Outer?.IsShown ?? true);

    Camera? ViewCamera => RenderMode == CanvasMode.ScreenSpaceCamera ? WorldCamera : null;

    Canvas? Outer => Transform.Parent?.Node.GetComponentInParent<Canvas>();

    void IDrawable.Submit(DrawList list)
    {
        var inWorld = RenderMode == CanvasMode.WorldSpace;
        if (!IsRootCanvas || !list.Sees(Node.Layer) || (inWorld ? list.Camera is null : list.Camera != ViewCamera))
            return;

        // The camera may have moved since the frame began, or be drawing into a target of another size.
        Fit();
        var view = new CanvasView(list, this, inWorld);
        foreach (var (graphic, alpha, _) in ShownGraphics())
            graphic.Submit(view, alpha);
    }

    /// <summary>The line under a point of the screen; null when the screen does not show this canvas there.</summary>
    internal Ray? RayThrough(Vector2 screenPoint)
    {
        if (IsOverlay)
            return new(new(screenPoint, -1e4f), Vector3.UnitZ);
        return (WorldCamera ?? Camera.Main) is { IsActiveAndEnabled: true, TargetTexture: null } camera &&
            camera.CullingMask.Contains(Node.Layer)
                ? camera.ScreenPointToRay(screenPoint)
                : null;
    }

    /// <summary>The running graphics in drawing order. Valid until the next call.</summary>
    internal ReadOnlySpan<ShownGraphic> ShownGraphics()
    {
        shown.Clear();
        Collect(Node, alpha: 1, takesPointer: true);
        return CollectionsMarshal.AsSpan(shown);
    }

    protected override void OnEnable()
    {
        Running.Add(this);
        Graphics.Drawables.Add(this);
        Graphics.Overlays.Add(this);
        Fit();
    }

    protected override void OnDisable()
    {
        Running.Remove(this);
        Graphics.Drawables.Remove(this);
        Graphics.Overlays.Remove(this);
        shown.Clear();
    }

    void Collect(SceneNode node, float alpha, bool takesPointer)
    {
        if (!node.IsActive)
            return;

        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Canvas { IsActiveAndEnabled: false })
                return;
            if (components[i] is CanvasGroup { IsActiveAndEnabled: true } group)
                (alpha, takesPointer) = (alpha * group.Alpha, takesPointer && group.BlocksRaycasts);
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
                shown.Add(new(graphic, alpha, takesPointer && graphic.RaycastTarget));
        }

        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            Collect(children[i].Node, alpha, takesPointer);
    }
}

/// <summary>A graphic, with what the canvas groups above it make of it.</summary>
readonly record struct ShownGraphic(Graphic Graphic, float Alpha, bool TakesPointer);
