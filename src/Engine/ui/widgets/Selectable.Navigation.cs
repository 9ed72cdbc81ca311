/*
 * Moves the selection from widget to widget by keyboard. OnKey turns an arrow into a unit
 * direction for OnMove, which asks FindNeighbour for a target and selects it. Depending on the
 * mode, that target is a named neighbour, the winner of FindSelectable's search through the
 * enabled widgets, or none.
 */
namespace Engine;

partial class Selectable
{
    [BundleField]
    public NavigationSettings Navigation { get; set; }

    /// <summary>
    /// FindSelectable filters by this, but an explicit neighbour whose own mode is None can still
    /// be selected, as Select checks only IsUsable.
    /// </summary>
    internal bool CanBeNavigatedTo =>
        IsUsable && Navigation.Mode != NavigationMode.None && Node.GetComponentInParent<Canvas>() is { IsShown: true };

    Vector3 Center => Transform.TransformPoint(new(Graphic.RectOf(Transform).Center, 0));

    /// <summary>The usable widget that lies nearest, and most nearly in a direction of the world.</summary>
    public Selectable? FindSelectable(Vector3 direction)
    {
        var root = Node.GetComponentInParent<Canvas>()?.RootCanvas;
        var rect = Graphic.RectOf(Transform);
        var local = Transform.InverseTransformDirection(direction).AsVector2();
        var reach = Math.Max(Math.Abs(local.X), Math.Abs(local.Y));
        // Dividing by the larger component puts the point on the rectangle's border: at 100 by 40,
        // a local direction of (1, 0) starts 50 right of the centre. A zero direction starts at
        // the centre.
        var edge = Transform.TransformPoint(new(rect.Center + (reach > 0 ? local / reach * rect.Size / 2 : default), 0));

        var (best, bestScore) = ((Selectable?)null, 0f);
        foreach (var other in Running)
        {
            // Positions on other canvases are in other units.
            if (other == this || !other.CanBeNavigatedTo || other.Node.GetComponentInParent<Canvas>()?.RootCanvas != root)
                continue;
            var way = other.Center - edge;
            // For a unit direction this is the cosine of the angle divided by the distance: 100
            // straight ahead scores 0.01, and so does (50, 50) off the diagonal. Starting from 0
            // rules out widgets behind or exactly sideways, and a tie keeps the first found.
            if (Vector3.Dot(way, direction) / way.LengthSquared() is var score && score > bestScore)
                (best, bestScore) = (other, score);
        }
        return best;
    }

    /// <summary>Where an arrow key leads.</summary>
    /// <param name="side">A unit vector along one of the widget's own axes.</param>
    public virtual Selectable? FindNeighbour(Vector2 side) => (Navigation.Mode, side) switch
    {
        (NavigationMode.Explicit, { X: < 0 }) => Navigation.Left,
        (NavigationMode.Explicit, { X: > 0 }) => Navigation.Right,
        (NavigationMode.Explicit, { Y: > 0 }) => Navigation.Up,
        (NavigationMode.Explicit, _) => Navigation.Down,
        (NavigationMode.Automatic, _) or (NavigationMode.Horizontal, { Y: 0 }) or (NavigationMode.Vertical, { X: 0 }) =>
            FindSelectable(Transform.TransformDirection(new(side, 0))),
        _ => null,
    };

    public virtual void OnMove(MoveEvent move)
    {
        // A named neighbour may have been destroyed since it was set, and Select would throw on
        // it.
        if (FindNeighbour(move.Direction) is { IsDestroyed: false } neighbour)
            neighbour.Select();
    }

    /// <summary>Takes a keystroke while the widget is selected.</summary>
    internal virtual void OnKey(Keystroke stroke)
    {
        switch (stroke.Key)
        {
            case Key.Left or Key.Right:
                OnMove(new(new Vector2(stroke.Key == Key.Left ? -1 : 1, 0)));
                break;
            case Key.Down or Key.Up:
                // Y points up, so Down is negative.
                OnMove(new(new Vector2(0, stroke.Key == Key.Down ? -1 : 1)));
                break;
            case Key.Tab:
                UiEvents.SelectNext(backward: stroke.Shift);
                break;
            case Key.Escape:
                UiEvents.Select(null);
                break;
            case Key.Enter or Key.Space:
                OnSubmit();
                break;
        }
    }

    private protected virtual void OnSubmit() { }
}
