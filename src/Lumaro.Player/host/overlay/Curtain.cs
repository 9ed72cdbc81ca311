/*
 * Draws a backdrop with a title, a detail line and a progress bar over the host's overlay.
 * ShowProgress and ShowMessage both go through Show, which sets the texts, arranges them with or
 * without the bar and makes the curtain visible; each then sets the backdrop's colour itself. It
 * stays up until Hide is called.
 */
namespace Lumaro.Player;

/// <summary>Covers the window while a content loads, and when none is running.</summary>
sealed class Curtain
{
    const float BarHeight = 6;

    static readonly Color Backdrop = new Color32(13, 16, 23);

    readonly Image backdrop;
    readonly Text title;
    readonly Text detail;
    readonly Image track;
    readonly Image bar;

    public Curtain(Canvas overlay)
    {
        backdrop = overlay.AddImage("Curtain", Backdrop);
        title = backdrop.AddText("title", size: 26, alignment: Alignment.Bottom).Place(Placement.Center, 0, 74, 640, 100);
        track = backdrop.AddImage("track", Ui.WellColor, BarHeight / 2).Place(Placement.Center, 0, 0, 320, BarHeight);
        bar = track.AddImage("bar", Ui.Accent, BarHeight / 2);
        bar.Fill = FillMode.Horizontal;
        detail = backdrop.AddText("detail", size: 15, alignment: Alignment.Center, color: Ui.MutedColor);
        title.RichText = false;
    }

    /// <param name="type">Anything but a full screen lets the running scene show through.</param>
    public void ShowProgress(string name, double progress, LARSceneLoadingType type)
    {
        // Only a full screen load names the content and hides the scene. Progress is a fraction:
        // 0.42 reads "42 %" and fills 0.42 of the bar.
        var isOpaque = type == LARSceneLoadingType.LARSceneLoadingTypeFullScreen;
        Show(isOpaque ? name : "Loading", $"{progress * 100:0} %", withBar: true);
        (backdrop.Color, bar.FillAmount) = (Backdrop with { A = isOpaque ? 1 : 0.7f }, (float)progress);
    }

    public void ShowMessage(string headline, string advice)
    {
        Show(headline, advice, withBar: false);
        // An earlier ShowProgress may have left the backdrop at 0.7 opacity, so the full colour is
        // put back.
        backdrop.Color = Backdrop;
    }

    public void Hide() => backdrop.Node.SetActive(false);

    void Show(string headline, string small, bool withBar)
    {
        (title.Content, detail.Content) = (headline, small);
        // With the bar the detail sits 28 below the centre; without it, it moves into the bar's
        // place.
        detail.Place(Placement.Center, 0, withBar ? -28 : 0, 640, 24);
        track.Node.SetActive(withBar);
        backdrop.Node.SetActive(true);
    }
}
