/*
 * Builds the map's card once, in the constructor, as a header, the plan's view and the route
 * banner stacked from top to bottom. A tab changes nothing here by itself: it hands its floor to
 * the choose callback, and the owner comes back through ShowFloor, which sets the title, the tab
 * colours and the plan. Points, route and user go to View and Banner directly.
 */
using Floor = Lumaro.Simulator.Floor;

namespace Lumaro.Player;

/// <summary>The map's card in the top right corner: the floor's name, a tab for each floor, the view and the banner.</summary>
sealed class MapPanel : IDisposable
{
    const float Padding = 8;
    const float HeaderHeight = 38;
    const float BannerHeight = 52;
    const float WidestTab = 30;

    readonly Image card;
    readonly Text title;
    readonly List<(Floor Floor, Button Tab)> tabs = [];

    public MapPanel(Component parent, IReadOnlyList<Floor> floors, Action<Floor> choose)
    {
        var height = HeaderHeight + FloorView.Height + BannerHeight;
        card = parent.AddPanel("Map").Place(Placement.TopRight, -16, -14, FloorView.Width + 2 * Padding, height);
        // Thin lines and small names need more cover from the scene than other panels do.
        card.Color = card.Color with { A = 0.97f };
        var header = card.AddRect("Header").Place(Placement.Top, 0, -2, FloorView.Width - Padding, HeaderHeight - 2);
        title = header.AddText("Floor", size: 15);
        (title.Bold, title.RichText) = (true, false);

        // Tabs share at most 60 % of the view's width, so many floors get narrower tabs instead of
        // running into the title.
        var pitch = MathF.Min(WidestTab, FloorView.Width * 0.6f / floors.Count);
        foreach (var (index, floor) in floors.Index())
        {
            var tab = header.AddButton($"Floor {floor.Id}", floor.Id, () => choose(floor));
            // Offsets count back from the right edge: three floors at a pitch of 30 stand at -60,
            // -30 and 0, the last one flush right.
            tab.Place(Placement.Right, (index + 1 - floors.Count) * pitch, 0, pitch - 4, 22);
            tab.Node.GetComponentInChildren<Text>()!.FontSize = 12;
            tabs.Add((floor, tab));
        }

        View = new(card.AddRect("View").Place(Placement.Top, 0, -HeaderHeight, FloorView.Width, FloorView.Height));
        Banner = new(card.AddRect("Banner").Place(Placement.Bottom, 0, 2, FloorView.Width, BannerHeight));
    }

    public FloorView View { get; }

    public RouteBanner Banner { get; }

    public void ShowFloor(Floor shown)
    {
        title.Content = shown.Name;
        foreach (var (floor, tab) in tabs)
            tab.TargetGraphic!.Color = floor == shown ? Ui.Accent : Ui.WellColor;
        View.ShowPlan(shown);
    }

    public void Dispose()
    {
        // The textures are found through the card's tree, so they have to go before its node does.
        // Nodes without a RawImage yield null here.
        foreach (var layer in card.Node.SelfAndDescendants().Select(node => node.GetComponent<RawImage>()))
            EngineObject.Destroy(layer?.Texture);
        EngineObject.Destroy(card.Node);
    }
}
