namespace Lumaro;

/// <summary>Writes the smoothed frame time and frame rate in the top left corner of the screen, over everything else.</summary>
public sealed class FPSDisplay : NodeBehaviour
{
    const float Smoothing = 0.1f;

    float deltaTime;
    Canvas canvas = null!;
    Text label = null!;

    protected override void OnEnable()
    {
        // A canvas of its own, because one below this node would follow whatever canvas the node is in.
        canvas = Ui.CreateCanvas(nameof(FPSDisplay), sortingOrder: short.MaxValue);
        DontDestroyOnLoad(canvas);
        label = canvas.AddText("frametime", alignment: Alignment.TopLeft, color: new(0, 0, 0.5f));
    }

    protected override void OnDisable() => Destroy(canvas.IsAlive() ? canvas.Node : null);

    protected override void Update()
    {
        deltaTime += (FrameTime.UnscaledDeltaTime - deltaTime) * Smoothing;
        label.Place(Placement.TopEdge, 0, 0, 0, Screen.Height * 2 / 100).FontSize = Screen.Height * 5 / 100;

        Span<char> line = stackalloc char[128];
        if (line.TryWrite($"{deltaTime * 1000:0.0} ms ({1 / deltaTime:0.} fps)", out var length) &&
            !line[..length].SequenceEqual(label.Content))
            label.Content = new(line[..length]);
    }
}
