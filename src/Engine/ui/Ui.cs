namespace Engine;

/// <summary>
/// Builds interfaces from code in the player's own look. Each call adds a child that fills its parent until it is placed:
/// <c>panel.AddButton("close", "Close", Hide).Place(Placement.Bottom, 0, 16, 120, 36)</c>.
/// </summary>
public static class Ui
{
    const float WidgetRadius = 8;
    const float HandleSize = 18;
    const float TrackHeight = 6;

    public static Color Accent { get; } = new Color32(64, 132, 246);

    public static Color PanelColor { get; } = new Color32(18, 22, 30, 220);

    /// <summary>For the track of a slider and the box of a field.</summary>
    public static Color WellColor { get; } = new(1, 1, 1, 0.16f);

    /// <summary>For text of second rank.</summary>
    public static Color MutedColor { get; } = new(1, 1, 1, 0.6f);

    static ColorBlock Tints => ColorBlock.Default with
    {
        HighlightedColor = new(1.15f, 1.15f, 1.15f),
        SelectedColor = new(1.25f, 1.25f, 1.25f),
    };

    /// <summary>Creates a canvas in the active scene.</summary>
    public static Canvas CreateCanvas(string name, int sortingOrder = 0, CanvasMode mode = CanvasMode.ScreenSpaceOverlay)
    {
        var node = new SceneNode(name, typeof(RectTransform)) { Layer = LayerMask.UILayer };
        // A canvas that woke before it knew its mode would fit itself to the screen.
        node.SetActive(false);
        var canvas = node.AddComponent<Canvas>();
        (canvas.RenderMode, canvas.SortingOrder) = (mode, sortingOrder);
        node.SetActive(true);
        return canvas;
    }

    /// <summary>Adds a node that draws nothing, to group others.</summary>
    public static RectTransform AddRect(this Component parent, string name)
    {
        var rect = (RectTransform)parent.Node.AddChild(name, typeof(RectTransform)).Transform;
        rect.Placement = Placement.Fill;
        return rect;
    }

    public static Image AddImage(this Component parent, string name, Color? color = null, float cornerRadius = 0)
    {
        var image = parent.Add<Image>(name);
        (image.Color, image.CornerRadius) = (color ?? Color.White, cornerRadius);
        return image;
    }

    /// <summary>Adds a dark, rounded backdrop.</summary>
    public static Image AddPanel(this Component parent, string name) => parent.AddImage(name, PanelColor, cornerRadius: 12);

    public static RawImage AddRawImage(this Component parent, string name, Texture? texture = null)
    {
        var image = parent.Add<RawImage>(name);
        image.Texture = texture;
        return image;
    }

    /// <summary>Adds a label that lets the pointer through.</summary>
    public static Text AddText(
        this Component parent, string name, string text = "", int size = 16,
        Alignment alignment = Alignment.Left, Color? color = null)
    {
        var label = parent.Add<Text>(name);
        (label.Content, label.FontSize, label.Alignment) = (text, size, alignment);
        (label.Color, label.RaycastTarget) = (color ?? Color.White, false);
        return label;
    }

    /// <summary>Adds a button whose label is its child "label".</summary>
    public static Button AddButton(this Component parent, string name, string label, Action? onClick = null, Color? color = null)
    {
        var button = parent.AddImage(name, color ?? Accent, WidgetRadius).Node.AddComponent<Button>();
        button.Colors = Tints;
        button.AddText("label", label, alignment: Alignment.Center);
        if (onClick is not null)
            button.Clicked.Add(_ => onClick());
        return button;
    }

    /// <summary>Adds a slider from 0 to 1.</summary>
    public static Slider AddSlider(this Component parent, string name, float value = 0, Action<float>? onChange = null)
    {
        // The clear image makes the whole height take the pointer, not only the thin track.
        var slider = parent.AddImage(name, Color.Clear).Node.AddComponent<Slider>();
        var track = slider.AddImage("track", WellColor, TrackHeight / 2).Place(Placement.Fill, 0, 0, -HandleSize, TrackHeight);
        (track.RectTransform.AnchorMin, track.RectTransform.AnchorMax) = (new(0, 0.5f), new(1, 0.5f));
        slider.FillRect = track.AddImage("fill", Accent, TrackHeight / 2).RectTransform;
        var handle = track.AddImage("handle", cornerRadius: HandleSize / 2).Place(Placement.Center, 0, 0, HandleSize, HandleSize);
        (slider.HandleRect, slider.TargetGraphic, slider.Value) = (handle.RectTransform, handle, value);
        if (onChange is not null)
            slider.ValueChanged.Add(onChange);
        return slider;
    }

    public static InputField AddInputField(
        this Component parent, string name, string placeholder = "", Action<string>? onChange = null)
    {
        var box = parent.AddImage(name, WellColor, WidgetRadius);
        var hint = box.AddText("placeholder", placeholder, color: MutedColor).Inset(10, 0);
        var label = box.AddText("text").Inset(10, 0);
        var input = box.Node.AddComponent<InputField>();
        (input.Placeholder, input.TextComponent) = (hint, label);
        if (onChange is not null)
            input.ValueChanged.Add(onChange);
        return input;
    }

    /// <summary>Anchors and offsets a widget, Y up. Along a stretching axis, the size is added to the parent's.</summary>
    public static T Place<T>(this T widget, Placement placement, float x, float y, float width, float height) where T : Component
    {
        var rect = (RectTransform)widget.Transform;
        (rect.Placement, rect.AnchoredPosition, rect.SizeDelta) = (placement, new(x, y), new(width, height));
        return widget;
    }

    /// <summary>Makes a widget fill its parent but for a margin.</summary>
    public static T Inset<T>(this T widget, float horizontal, float? vertical = null) where T : Component =>
        widget.Place(Placement.Fill, 0, 0, -2 * horizontal, -2 * (vertical ?? horizontal));

    static T Add<T>(this Component parent, string name) where T : Component => parent.AddRect(name).Node.AddComponent<T>();
}
