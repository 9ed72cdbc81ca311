/*
 * Draws a floor map in layers: the plan at the bottom, then the route, the POI pins and the user's
 * marker. Fit sets the scale and middle that ToOffset and ToPixels use to turn ground metres into
 * map positions, so it has to run before anything is shown. It repaints nothing, so after a new
 * fit the plan, route, pins and user must be shown again.
 */
using Lumaro.Ar;

using Floor = Lumaro.Simulator.Floor;

namespace Lumaro.Player;

/// <summary>One floor from above, with the scene's Z pointing up: its plan, the route, the POIs and the user.</summary>
sealed class FloorView
{
    public const int Width = 284;
    public const int Height = 196;

    const float Margin = 5;
    const float PinSize = 12;
    /// <summary>
    /// The cone's share of a full circle: 0.2 is a wedge of 72 degrees.
    /// </summary>
    const float ConeShare = 0.2f;

    static readonly Color Ground = new Color32(44, 52, 70), Wall = new Color32(128, 140, 168);
    static readonly Color RouteColor = new Color32(96, 176, 255), RouteEdge = new Color32(14, 40, 96);
    static readonly Color Pin = new Color32(255, 178, 62), Goal = new Color32(255, 93, 108);

    readonly RectTransform area;
    readonly MapLayer plan;
    readonly MapLayer routeLine;
    readonly RectTransform marker;
    RectTransform? pins;
    (Vector2 Middle, float PixelsPerMetre) fit;

    public FloorView(Component parent)
    {
        plan = new(parent, "Plan", Width, Height);
        routeLine = new(parent, "Route", Width, Height);
        area = parent.AddRect("Places");

        marker = parent.AddRect("User");
        var cone = Disc(marker, "cone", RouteColor with { A = 0.4f }, 52);
        (cone.Fill, cone.FillAmount) = (FillMode.Radial, ConeShare);
        // Turns the wedge back by half its angle, 36 degrees, so that its middle and not its edge
        // points along the heading.
        cone.Transform.LocalRotation = Rotations.FromEuler(0, 0, ConeShare * 180);
        Disc(Disc(marker, "rim", Color.White, 16), "dot", Ui.Accent, 11);
    }

    /// <summary>Gives all floors one scale and one middle, so that stairs stay in place from floor to floor.</summary>
    public void Fit(IEnumerable<Vector2> points)
    {
        // Aggregate throws on an empty sequence, so no points at all count as one point at the
        // origin.
        var all = points.DefaultIfEmpty().ToList();
        var (min, max) = (all.Aggregate(Vector2.Min), all.Aggregate(Vector2.Max));
        // The extent counts as at least one metre, which avoids dividing by zero for a single
        // point. An extent of 50 by 20 metres gives 274 / 50 = 5.48 and 186 / 20 = 9.3; the
        // smaller, 5.48, fits both ways.
        var scale = (new Vector2(Width, Height) - new Vector2(2 * Margin)) / Vector2.Max(max - min, Vector2.One);
        fit = ((min + max) / 2, MathF.Min(scale.X, scale.Y));
    }

    public void ShowPlan(Floor floor) => plan.Paint(canvas =>
    {
        foreach (var shape in floor.Plan)
        {
            var parts = shape.Parts.Select(part => part.Select(ToPixels));
            if (shape.IsArea)
                canvas.Fill(parts, shape.Fill ?? Ground);
            // Stroked after the fill, so the outline stays visible on top of it.
            canvas.Stroke(parts, shape.Stroke ?? Wall, 1.25f);
        }
    });

    public void ShowRoute(IEnumerable<IEnumerable<MapPlace>> lines) => routeLine.Paint(canvas =>
    {
        var parts = lines.Select(line => line.Select(place => ToPixels(place.Position.OnGround())));
        // The wider dark line goes first; the 4-pixel line over it leaves an edge of 1.5 pixels on
        // either side.
        canvas.Stroke(parts, RouteEdge, 7);
        canvas.Stroke(parts, RouteColor, 4);
    });

    public void ShowPois(IEnumerable<MapPoIInfo> pois, string? destination, Action<MapPoIInfo> choose)
    {
        // The old pins go as one container. The new one is again a child of area, which keeps it
        // below the user's marker.
        EngineObject.Destroy(pins?.Node);
        pins = area.AddRect("Pins");
        foreach (var poi in pois)
        {
            var (id, spot) = (poi.properties.id, ToOffset(poi.pointInfo.GetPosition().OnGround()));
            // The clear button is larger than the dot, so that the name can be clicked too.
            var pin = pins.AddButton($"POI {id}", "", () => choose(poi), Color.Clear);
            pin.Place(Placement.Center, MathF.Round(spot.X), MathF.Round(spot.Y), 36, 40);
            // Without the null check, a POI without an id would count as the goal whenever there
            // is no destination.
            var isGoal = id is not null && id == destination;
            var size = isGoal ? PinSize + 4 : PinSize;
            // The button's own image is clear, so the visible dot serves as its target graphic.
            pin.TargetGraphic = Disc(Disc(pin, "rim", Color.White, size), "dot", isGoal ? Goal : Pin, size - 3);

            var name = pin.AddText("name", poi.properties.name ?? "", 11, Alignment.Center);
            name.Place(Placement.Center, 0, 16, 140, 16);
            (name.RichText, name.Wrap, name.Bold) = (false, false, isGoal);
        }
    }

    /// <param name="heading">Degrees clockwise from the scene's Z.</param>
    public void ShowUser(Vector3? position, float heading)
    {
        marker.Node.SetActive(position is not null);
        // A user who has left the plan stays at its edge.
        var limit = new Vector2(Width, Height) / 2;
        // The limits are 142 and 98 pixels from the middle, so an offset of (200, -30) becomes
        // (142, -30). A missing position falls back to zero, unseen because the marker is hidden.
        marker.AnchoredPosition = Vector2.Clamp(ToOffset(position.GetValueOrDefault().OnGround()), -limit, limit);
        // Positive angles turn anticlockwise, hence the minus for a clockwise heading.
        marker.LocalRotation = Rotations.FromEuler(0, 0, -heading);
    }

    static Image Disc(Component parent, string name, Color color, float size)
    {
        var disc = parent.AddImage(name, color, size / 2).Place(Placement.Center, 0, 0, size, size);
        // Lets clicks pass through the disc to the button beneath it.
        disc.RaycastTarget = false;
        return disc;
    }

    Vector2 ToOffset(Vector2 ground) => (ground - fit.Middle) * fit.PixelsPerMetre;

    /// <summary>
    /// ToOffset counts from the middle of the map, as pins and marker need; the painted layers
    /// count from a corner, half the size away.
    /// </summary>
    Vector2 ToPixels(Vector2 ground) => ToOffset(ground) + new Vector2(Width, Height) / 2;
}
