/*
 * Turns the current route into a headline, a detail line and a coloured tile with a sign on it.
 * Show picks the texts and the colour by matching the route, then repaints the sign from strokes
 * that depend on the turn alone. Nothing is kept between calls, so each call has to bring the
 * whole state.
 */
using Lumaro.Ar;

using static Lumaro.Ar.TurnAction;

namespace Lumaro.Player;

/// <summary>The lines below the map that say what to do next, beside a sign for it.</summary>
sealed class RouteBanner
{
    const int SignSize = 36;
    /// <summary>
    /// The tile starts at 4 and is 36 wide, which leaves a gap of 10 before the text.
    /// </summary>
    const float TextLeft = 50;

    static readonly Color Arrived = new Color32(40, 170, 104), Stuck = new Color32(214, 76, 70);

    readonly Image tile;
    readonly MapLayer sign;
    readonly Text headline;
    readonly Text detail;

    public RouteBanner(Component parent)
    {
        tile = parent.AddImage("Turn", cornerRadius: 9).Place(Placement.Left, 4, 0, SignSize, SignSize);
        sign = new(tile, "sign", SignSize, SignSize);
        headline = parent.AddText("Headline", size: 15).Place(Placement.Left, TextLeft, 9, FloorView.Width - TextLeft, 20);
        detail = parent.AddText("Detail", size: 12, color: Ui.MutedColor);
        detail.Place(Placement.Left, TextLeft, -10, FloorView.Width - TextLeft, 16);
        (headline.Bold, detail.RichText, detail.Wrap, detail.Clip) = (true, false, false, true);
    }

    /// <summary>
    /// The order of the cases matters: arrival is tested before the empty route, so a route that
    /// has arrived reads as such even when it has no pieces left. A null route means that no
    /// navigation is on.
    /// </summary>
    public void Show(ReportedRoute? route, string? destination)
    {
        (headline.Content, detail.Content, tile.Color) = route switch
        {
            null => ("Where to?", "Click a place on the map", Ui.WellColor),
            { Turn: REACH } => ("You have arrived", destination ?? "", Arrived),
            { Pieces: [] } => ("No route found", $"{destination} · F4 stops", Stuck),
            _ => (Instruction(route.Turn, route.TurnDistance), $"{destination} · {route.Length:F0} m · F4 stops", Ui.Accent),
        };
        sign.Paint(canvas => canvas.Stroke(Strokes(route?.Turn), Color.White, 2.5f));
    }

    static string Instruction(TurnAction turn, float distance)
    {
        // Below one metre the distance is dropped, as it could round to "in 0 m"; 12.4 gives " in
        // 12 m". Going straight on never mentions it.
        var when = distance < 1 ? "" : $" in {distance:F0} m";
        return turn switch
        {
            LEFT => $"Turn left{when}",
            RIGHT => $"Turn right{when}",
            UPSTAIRS => $"Go upstairs{when}",
            DOWNSTAIRS => $"Go downstairs{when}",
            _ => "Straight on",
        };
    }

    /// <summary>
    /// Points are pixels in the 36 by 36 sign with Y up, and each inner array is one unbroken line.
    /// A turn without a sign of its own gets a cross.
    /// </summary>
    static Vector2[][] Strokes(TurnAction? turn) => turn switch
    {
        null => [[new(26, 26), new(19, 9), new(17, 17), new(9, 19), new(26, 26)]],
        STRAIGHT => [[new(18, 9), new(18, 27)], [new(12, 21), new(18, 27), new(24, 21)]],
        RIGHT => [[new(12, 9), new(12, 21), new(26, 21)], [new(21, 26), new(26, 21), new(21, 16)]],
        UPSTAIRS => [[new(8, 10), new(14, 10), new(14, 16), new(20, 16), new(20, 22), new(26, 22), new(26, 27)]],
        LEFT => Mirrored(RIGHT),
        DOWNSTAIRS => Mirrored(UPSTAIRS),
        REACH => [[new(10, 18), new(16, 12), new(26, 24)]],
        _ => [[new(12, 12), new(24, 24)], [new(12, 24), new(24, 12)]],
    };

    /// <summary>
    /// Flips X about the middle of the sign: the tip of RIGHT at (26, 21) lands at (10, 21) for
    /// LEFT. The turn passed in must have its strokes spelled out, or the two methods could call
    /// each other without end.
    /// </summary>
    static Vector2[][] Mirrored(TurnAction turn) =>
        Array.ConvertAll(Strokes(turn), line => Array.ConvertAll(line, point => point with { X = SignSize - point.X }));
}
