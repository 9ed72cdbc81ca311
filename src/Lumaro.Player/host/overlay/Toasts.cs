namespace Lumaro.Player;

/// <summary>
/// Short messages near the bottom of the window. A new one pushes the others up, and each fades when its time is over.
/// </summary>
sealed class Toasts(Canvas overlay)
{
    const int MostShown = 3;
    const int LongestText = 400;
    const float UsualSeconds = 3;
    const float FadeSeconds = 0.25f;
    const float Bottom = 64;
    const float Gap = 8;

    static readonly Vector2 Padding = new(20, 10);

    readonly RectTransform area = overlay.AddRect("Toasts");
    readonly List<(RectTransform Box, CanvasGroup Group, double Until)> shown = [];

    /// <param name="seconds">Anything that is not positive gives the usual time.</param>
    public void Show(string? text, float seconds = 0)
    {
        if (string.IsNullOrWhiteSpace(text))
            return;
        if (shown.Count == MostShown)
            Remove(0);

        var box = area.AddImage("Toast", new Color32(38, 43, 56, 240), cornerRadius: 20);
        var label = box.AddText("text", text.Length > LongestText ? $"{text[..LongestText]}…" : text, 17, Alignment.Center);
        label.RichText = false;
        // The spare pixel keeps rounding from wrapping the last word.
        var size = label.Inset(Padding.X, Padding.Y).Measure(Math.Min(Screen.Width * 0.7f, 640)) + Vector2.UnitX + 2 * Padding;
        var group = box.Place(Placement.Bottom, 0, 0, size.X, size.Y).Node.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;

        shown.Add((box.RectTransform, group, FrameTime.UnscaledNow + (seconds > 0 ? seconds : UsualSeconds)));
        Update();
    }

    public void Update()
    {
        var y = Bottom;
        for (var i = shown.Count - 1; i >= 0; i--)
        {
            var (box, group, until) = shown[i];
            if (FrameTime.UnscaledNow >= until)
            {
                Remove(i);
                continue;
            }
            group.Alpha = (float)(until - FrameTime.UnscaledNow) / FadeSeconds;
            box.AnchoredPosition = new(0, y);
            y += box.SizeDelta.Y + Gap;
        }
    }

    void Remove(int index)
    {
        EngineObject.DestroyImmediate(shown[index].Box.Node);
        shown.RemoveAt(index);
    }
}
