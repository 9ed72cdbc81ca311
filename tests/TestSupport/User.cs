namespace TestSupport;

/// <summary>Queues what a user does. The engine takes one press or release a frame, so step a few times afterwards.</summary>
public static class User
{
    /// <summary>The screen position of a point of an overlay widget, given as fractions of its rectangle.</summary>
    public static Vector2 PointOn(Component widget, float x = 0.5f, float y = 0.5f)
    {
        var rect = ((RectTransform)widget.Transform).Rect;
        return widget.Transform.TransformPoint(new(rect.Min + rect.Size * new Vector2(x, y), 0)).AsVector2();
    }

    public static void Click(Component widget) => Click(PointOn(widget));

    public static void Click(Vector2 point) => Drag(point, point);

    public static void Drag(Vector2 from, Vector2 to)
    {
        InputFeed.MoveMouse(from);
        InputFeed.SetMouseButton(0, true);
        InputFeed.MoveMouse(to);
        InputFeed.SetMouseButton(0, false);
    }

    /// <summary>Presses keys together and lets them go.</summary>
    public static void Press(params Key[] chord)
    {
        foreach (var key in chord)
            InputFeed.SetKey(key, true);
        foreach (var key in chord)
            InputFeed.SetKey(key, false);
    }
}
