namespace Engine;

/// <summary>Something the user did to a widget.</summary>
public record UiEvent;

/// <summary>An arrow key, as a unit vector with Y up.</summary>
public sealed record MoveEvent(Vector2 Direction) : UiEvent;

/// <param name="Position">In screen pixels.</param>
/// <param name="ClickCount">2 for the second press of a double click, and so on.</param>
public sealed record PointerEvent(Vector2 Position, int ClickCount = 1) : UiEvent
{
    /// <summary>Where the pointer is in a widget's own space, even outside it; null when it misses the plane.</summary>
    public Vector2? PointIn(Transform widget) =>
        widget.Node.GetComponentInParent<Canvas>()?.RootCanvas.RayThrough(Position) is { } ray &&
        UiPicker.Intersect(ray, widget, out var point, out _)
            ? point
            : null;
}

/// <summary>Hears of a press on its node, or on a descendant with no such listener, and of the release anywhere.</summary>
public interface IPressListener
{
    void OnPointerDown(PointerEvent pointer);

    void OnPointerUp(PointerEvent pointer);
}

/// <summary>Hears of a press and release that are both on its node.</summary>
public interface IClickListener
{
    void OnPointerClick(PointerEvent pointer);
}

/// <summary>Hears of every move between a press on its node and the release.</summary>
public interface IDragListener
{
    void OnDrag(PointerEvent pointer);
}

public interface IHoverListener
{
    void OnPointerEnter(PointerEvent pointer);

    void OnPointerExit(PointerEvent pointer);
}
