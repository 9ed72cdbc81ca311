/*
 * Builds the debug widgets once, hidden where the runtime is to reveal them, and lays the visible
 * ones out again after each frame's updates. Build creates the canvas and the two groups, readings
 * and recorder controls, and hands their roots to the component. LateUpdate then stacks the
 * readings panel and the visible controls away from a screen corner, asking StackSections for the
 * panel's height first. The build methods therefore fix the sizes and inner layout, while the
 * outer positions that they give are replaced later.
 */
using Lumaro.Runtime;

namespace Lumaro.Player;

/// <summary>
/// The widgets of the debug panel and the debug-frame recorder, in a column that grows out of a corner which the host's overlays
/// leave free. The runtime finds them by these node names.
/// </summary>
sealed class DebugPanels : NodeBehaviour
{
    const float Width = 200;
    const float Margin = 16;
    const float Padding = 12;
    const float Gap = 8;
    const float RowHeight = 22;
    const float WidgetHeight = 32;
    const float CaptionWidth = 76;
    const int FontSize = 14;

    /// <summary>Clears the logo at the bottom and the tracking badge at the top.</summary>
    const float EdgeClearance = 54;

    /// <summary>
    /// Build fills in both fields right after it adds the component, and LateUpdate uses them
    /// without a check, so a component added any other way would fail there.
    /// </summary>
    RectTransform readings = null!;
    RectTransform controls = null!;

    /// <summary>Everything stays hidden until a start configuration asks for it.</summary>
    public static void Build()
    {
        // The order 910 puts the panels above the start-up canvas at 900 and below the loading
        // canvas at 950.
        var canvas = Ui.CreateCanvas("ButtonCanvas", sortingOrder: 910);
        DontDestroyOnLoad(canvas);
        var panels = canvas.Node.AddComponent<DebugPanels>();

        var info = canvas.AddRect("DebugInfo");
        panels.readings = BuildReadings(info);
        info.Node.AddComponent<SDKDebugManager>();
        info.SetVisible(false);

        var recorder = canvas.AddRect("DebugFrame");
        panels.controls = BuildControls(recorder);
        recorder.Node.AddComponent<DebugFrameWritter>().EnableDebugFrame(false);
    }

    /// <summary>
    /// Runs each frame, so a turned window or a widget that was shown or hidden moves the rest of
    /// the column without any notice being sent.
    /// </summary>
    protected override void LateUpdate()
    {
        var isUpright = Screen.Height > Screen.Width;
        // An upright window fills from the top left downwards, hence the negative growth; any
        // other, a square one included, fills from the bottom right upwards. The sign of x points
        // inwards from the corner in both cases.
        var (corner, x, growth) = isUpright ? (Placement.TopLeft, Margin, -1) : (Placement.BottomRight, -Margin, 1);
        var distance = EdgeClearance;
        if (readings.Node.ActiveInHierarchy)
            Append(readings, StackSections());
        // Children stack in the order in which BuildControls adds them, the first nearest the
        // corner, and a hidden one takes no space.
        for (var i = 0; i < controls.ChildCount; i++)
        {
            if (controls.Children[i] is RectTransform { Node.ActiveInHierarchy: true } control)
                Append(control, control.SizeDelta.Y);
        }

        // Advances the shared distance, so the order of calls is the order on screen. With only
        // the frame rate showing, the readings are 38 high and start at 54, and the next box
        // starts at 54 + 38 + 8 = 100.
        void Append(RectTransform box, float height)
        {
            box.Place(corner, x, growth * distance, Width, height);
            distance += height + Gap;
        }
    }

    static RectTransform BuildReadings(Component parent)
    {
        var panel = parent.AddPanel("DebugBg");
        // There is nothing to click here, so the content behind it keeps the pointer.
        panel.RaycastTarget = false;
        // Each section is shown or hidden as a whole, so rows that belong together share one. The
        // order here is the order from top to bottom.
        AddSection(panel, "performancecheck", ("fps", "Frames/s"));
        AddSection(panel, "vioshow", ("vio", "AR engine"));
        AddSection(panel, "location", ("location", "Cloud"));
        AddSection(panel, "tracking", ("tracking", "Tracking"));
        AddSection(panel, "event", ("cid", "Content"), ("sid", "Snapshot"), ("name", "Name"));
        return panel.RectTransform;
    }

    /// <summary>
    /// Each row yields two nodes, such as "fpstitle" and "fpsvalue", and the section's height
    /// follows from its row count: three rows make 66. The top of 0 is provisional, for
    /// StackSections sets it.
    /// </summary>
    static void AddSection(Component panel, string name, params (string Name, string Caption)[] rows)
    {
        var section = Row(panel.AddRect(name), 0, rows.Length * RowHeight);
        foreach (var (i, row) in rows.Index())
        {
            AddLine(section, $"{row.Name}title", i * RowHeight, row.Caption).Color = Ui.MutedColor;
            AddLine(section, $"{row.Name}value", i * RowHeight, left: CaptionWidth);
        }
    }

    static RectTransform BuildControls(Component parent)
    {
        var root = parent.AddRect("debugFrameRoot");
        // The button is made with an empty text so that it has a label to rename.
        var label = Row(root.AddButton("debugbutton", ""), 0, WidgetHeight).Node.GetComponentInChildren<Text>()!;
        (label.Name, label.Color) = ("des", Color.Black);
        BuildUpload(root).SetVisible(false);
        BuildWait(root).SetVisible(false);
        return root;
    }

    static Transform BuildUpload(Component parent)
    {
        // Two buttons, the gap and the padding at both sides fill the panel: 12 + 84 + 8 + 84 + 12
        // = 200.
        const float buttonWidth = (Width - Gap) / 2 - Padding;
        // The height holds two rows of widgets: 12 + 32 + 8 + 32 + 12 = 96.
        var panel = Row(parent.AddPanel("debugFrameUploadRoot"), 0, 2 * (Padding + WidgetHeight) + Gap);
        Row(panel.AddInputField("input", "Name the recording"), Padding, WidgetHeight);
        panel.AddButton("removebutton", "Delete all", color: Ui.WellColor)
            .Place(Placement.BottomLeft, Padding, Padding, buttonWidth, WidgetHeight);
        panel.AddButton("uploadbutton", "Upload").Place(Placement.BottomRight, -Padding, Padding, buttonWidth, WidgetHeight);
        return panel.Transform;
    }

    static Transform BuildWait(Component parent)
    {
        const float percentWidth = 48;
        // Comes to 122: the title and the two report lines end at 74, and the close button begins
        // at 78.
        var panel = Row(parent.AddPanel("waitRoot"), 0, 2 * Padding + 3 * RowHeight + WidgetHeight);
        Row(AddLine(panel, "title", 0, "Waiting for the host"), Gap, RowHeight).Bold = true;

        var report = Row(panel.AddRect("msgbg"), Gap + RowHeight, 2 * RowHeight);
        AddLine(report, "suc", 0, "...");
        AddLine(report, "msg", 0, "No answer yet", left: 64).Color = Ui.MutedColor;
        var progress = report.AddRect("progresstitle").Place(Placement.BottomEdge, 0, 0, 0, RowHeight);
        AddLine(progress, "value", 0, "0%");
        // Moving the centre right by half of what the width loses keeps the right edge in place
        // and leaves 48 at the left for the percentage.
        var bar = progress.AddSlider("progress").Place(Placement.Fill, percentWidth / 2, 0, -percentWidth, 0);
        (bar.MaxValue, bar.Interactable) = (100, false);
        bar.HandleRect.SetVisible(false);

        panel.AddButton("closebutton", "Close").Place(Placement.BottomEdge, 0, Padding, -2 * Padding, WidgetHeight);
        return panel.Transform;
    }

    /// <summary>Adds one line for text that may come from outside, and so is neither wrapped nor read for tags.</summary>
    static Text AddLine(Component parent, string name, float top, string text = "", float left = 0)
    {
        // The same shift by half: with a left of 76 the line starts 76 in and still ends at the
        // parent's right edge.
        var line = parent.AddText(name, text, FontSize).Place(Placement.TopEdge, left / 2, -top, -left, RowHeight);
        (line.Wrap, line.Clip, line.RichText) = (false, true, false);
        return line;
    }

    /// <summary>
    /// Stretches the widget across its parent less the padding at both sides, so 176 of 200. The
    /// top counts downwards from the parent's upper edge, which is why it is negated.
    /// </summary>
    static T Row<T>(T widget, float top, float height) where T : Component =>
        widget.Place(Placement.TopEdge, 0, -top, -2 * Padding, height);

    /// <summary>Closes the gaps that hidden sections leave, and returns the height of the panel around the others.</summary>
    float StackSections()
    {
        // Sections touch, with a gap only above the first and below the last. With all five
        // showing the result is 8 + 4 * 22 + 66 + 8 = 170.
        var top = Gap;
        for (var i = 0; i < readings.ChildCount; i++)
        {
            if (readings.Children[i] is RectTransform { Node.ActiveSelf: true } section)
                top += Row(section, top, section.SizeDelta.Y).SizeDelta.Y;
        }
        return top + Gap;
    }
}
