/*
 * Keeps two lists: bindings, which Update polls for key presses, and rows, from which the help
 * panel is built. Add fills both, while Describe adds only a row, for keys that are handled
 * elsewhere. The F1 binding is made in the constructor and toggles between the small hint and the
 * panel, so only one of the two is visible. Update has to be called in each frame, or presses are
 * missed.
 */
namespace Lumaro.Player;

/// <summary>The host's keys, and the list of them that F1 shows.</summary>
sealed class HostKeys
{
    const float Margin = 16;
    const float Padding = 18;
    const float RowHeight = 28;
    const float CapWidth = 92;
    const float PanelWidth = 470;

    readonly List<(Key Key, Action Press)> bindings = [];
    readonly List<(Key Key, string Cap, string Description)> rows = [];
    readonly RectTransform area;
    readonly Image hint;
    Image? panel;

    public HostKeys(Canvas overlay)
    {
        area = overlay.AddRect("Keys");
        hint = area.AddImage("Hint", Ui.PanelColor with { A = 0.55f }, cornerRadius: 14);
        hint.Place(Placement.BottomLeft, Margin, 14, 84, 28).RaycastTarget = false;
        hint.AddText("text", "<b>F1</b>  Keys", size: 14, Alignment.Center, new(1, 1, 1, 0.85f));
        Add(Key.F1, "Show or hide this list", TogglePanel);
    }

    public void Add(Key key, string description, Action press)
    {
        // A row added while the panel is open appears only when it is next opened, since rows are
        // read as the panel is built.
        bindings.Add((key, press));
        rows.Add((key, $"{key}", description));
    }

    /// <summary>Lists controls that somebody else reads, such as "W A S D". They come first.</summary>
    public void Describe(string keys, string description) => rows.Add((Key.None, keys, description));

    public void Update()
    {
        // A press must not call Add: the list is being walked, and changing it would make the loop
        // throw.
        foreach (var (key, press) in bindings)
        {
            if (Input.GetKeyDown(key))
                press();
        }
    }

    void TogglePanel()
    {
        // When the panel is closed there is no node to destroy, and null is passed. The next line
        // relies on the field still telling which of the two states it was.
        EngineObject.Destroy(panel?.Node);
        panel = panel is null ? BuildPanel() : null;
        hint.Node.SetActive(panel is null);
    }

    Image BuildPanel()
    {
        // Five rows make 5 * 28 + 2 * 18 = 176.
        var height = rows.Count * RowHeight + 2 * Padding;
        var list = area.AddPanel("Help").Place(Placement.BottomLeft, Margin, Margin, PanelWidth, height);
        // The sort is stable, so rows that share a key, as the described ones do with Key.None,
        // keep the order in which they were added.
        foreach (var (index, (_, cap, description)) in rows.OrderBy(row => row.Key).Index())
        {
            var row = list.AddRect(cap).Place(Placement.TopEdge, 0, -Padding - index * RowHeight, -2 * Padding, RowHeight);
            row.AddImage("key", Ui.WellColor, cornerRadius: 5).Place(Placement.Left, 0, 0, CapWidth, RowHeight - 6)
                .AddText("text", cap, size: 13, Alignment.Center);
            row.AddText("description", description, size: 15).Place(Placement.Left, CapWidth + 14, 0, PanelWidth, RowHeight);
        }
        return list;
    }
}
