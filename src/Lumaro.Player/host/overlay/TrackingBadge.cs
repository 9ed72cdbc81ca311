/*
 * Shows the tracker's state as a coloured dot and a text in a pill that fits it. The runtime's
 * reports come in through Show, which notes the frame and lays the pill out anew only when state
 * or reason has changed. Update, called in each frame, hides the pill once the reports stop.
 */
using Lumaro.Ar;

using static Lumaro.Ar.LumaroARState;

namespace Lumaro.Player;

/// <summary>Says in the top left corner how the tracker is doing, for as long as the runtime keeps reporting it.</summary>
sealed class TrackingBadge
{
    const float TextLeft = 28;
    const float TextRight = 14;

    static readonly Color Good = new Color32(74, 208, 125), Unsure = new Color32(250, 190, 60), Bad = new Color32(244, 92, 84);

    readonly Image pill;
    readonly Image dot;
    readonly Text label;
    (LumaroARState State, int Reason)? shown;
    int reportedInFrame;

    public TrackingBadge(Canvas overlay)
    {
        pill = overlay.AddImage("Tracking", Ui.PanelColor with { A = 0.55f }, cornerRadius: 14);
        dot = pill.AddImage("dot", cornerRadius: 4).Place(Placement.Left, 12, 0, 8, 8);
        label = pill.AddText("text", size: 14, color: new(1, 1, 1, 0.85f)).Place(Placement.Left, TextLeft, 0, 600, 28);
        pill.RaycastTarget = dot.RaycastTarget = false;
        pill.Node.SetActive(false);
    }

    public void Show(LumaroARState state, int reason)
    {
        reportedInFrame = FrameTime.FrameCount;
        // This comes before the comparison, because Update may have hidden the pill while shown
        // kept its value; the same state must then make it visible again.
        pill.Node.SetActive(true);
        if (shown == (state, reason))
            return;

        shown = (state, reason);
        (var headline, dot.Color) = Describe(state);
        // Reason 0 adds nothing. One that Explain does not know is given as its number, such as
        // "Tracking lost: reason 7".
        label.Content = reason == 0 ? headline : $"{headline}: {Explain(state, reason) ?? $"reason {reason}"}";
        // The text is measured after it is set, so the order matters. A text 100 wide gives a pill
        // of 28 + 100 + 14 = 142.
        pill.Place(Placement.TopLeft, 16, -14, TextLeft + label.Measure(600).X + TextRight, 28);
    }

    /// <summary>
    /// One frame of slack allows for a report that comes after this call: one from frame 100 keeps
    /// the pill up through 101, and 102 hides it. Without the null test, the initial 0 would pass
    /// for a report in the first frames.
    /// </summary>
    public void Update() => pill.Node.SetActive(shown is not null && FrameTime.FrameCount - reportedInFrame <= 1);

    static (string, Color) Describe(LumaroARState state) => state switch
    {
        Uninitialized or Initing or Init_OK => ("Starting the tracker", Unsure),
        Init_Fail => ("The tracker cannot start", Bad),
        Detecting => ("Searching", Unsure),
        Detect_OK => ("Found", Good),
        Detect_Fail => ("Nothing found", Bad),
        LumaroARState.Tracking => ("Tracking", Good),
        Track_Limited => ("Tracking is limited", Unsure),
        Track_Lost => ("Tracking lost", Bad),
        Track_Fail => ("Tracking failed", Bad),
        Track_Stop => ("Tracking stopped", Unsure),
        _ => ($"Tracking state {(int)state}", Unsure),
    };

    /// <summary>
    /// A reason has a meaning only together with its state: 1 is a missing configuration after
    /// Init_Fail, but darkness after Track_Lost.
    /// </summary>
    static string? Explain(LumaroARState state, int reason) => (state, reason) switch
    {
        (Init_Fail, 1) => "its configuration is missing",
        (Init_Fail, 2) => "its configuration is faulty",
        (Init_Fail or Detect_Fail, 3) => "no camera",
        (Track_Limited or Track_Lost or Track_Fail, 1) => "too dark",
        (Track_Limited or Track_Lost or Track_Fail, 2) => "moving too fast",
        (Track_Limited or Track_Lost or Track_Fail, 3) or (Detect_Fail, 1) => "too little to see",
        _ => null,
    };
}
