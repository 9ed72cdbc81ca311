namespace Engine;

/// <summary>What a camera clears before it draws.</summary>
public enum ClearMode
{
    Color,
    /// <summary>Depth only, so that the camera draws over the picture of the cameras before it.</summary>
    Depth,
    Nothing,
}

/// <summary>Draws the scene, as seen along its node's Z, to the screen or a texture.</summary>
public sealed partial class Camera : Behaviour
{
    public const string MainTag = "MainCamera";

    static readonly ActiveSet<Camera> Active = new();

    readonly List<(CameraEvent When, CommandBuffer Buffer)> commandBuffers = [];

    /// <summary>The first running camera tagged "MainCamera".</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var camera in Active)
            {
                if (camera.Node.Tag == MainTag)
                    return camera;
            }
            return null;
        }
    }

    /// <summary>The running cameras in the order in which they draw.</summary>
    public static IReadOnlyList<Camera> All => ListInOrder([]);

    /// <summary>Cameras draw from the lowest depth to the highest.</summary>
    [BundleField]
    public float Depth { get; set; }

    [BundleField]
    public ClearMode ClearMode { get; set; }

    [BundleField]
    public Color BackgroundColor { get; set; } = new(0.11f, 0.12f, 0.15f);

    [BundleField]
    public LayerMask CullingMask { get; set; } = LayerMask.Everything;

    /// <summary>The part of the target that the camera draws in, each side from 0 to 1.</summary>
    [BundleField]
    public Rect Rect { get; set; } = new(0, 0, 1, 1);

    /// <summary>Null to draw to the screen.</summary>
    [BundleField]
    public RenderTexture? TargetTexture { get => field.IsAlive() ? field : null; set; }

    public Rect PixelRect => new(Viewport.X, Viewport.Y, Viewport.Width, Viewport.Height);
    public int PixelWidth => Viewport.Width;
    public int PixelHeight => Viewport.Height;

    internal Viewport Viewport
    {
        get
        {
            var size = TargetTexture is { } target ? new Vector2(target.Width, target.Height) : Screen.Size;
            var (min, max) = (ToPixels(Rect.Min), ToPixels(Rect.Max));
            return new(min.X, min.Y, Math.Max(max.X - min.X, 0), Math.Max(max.Y - min.Y, 0));

            Vector2Int ToPixels(Vector2 point) =>
                new((int)MathF.Round(Scalar.Clamp01(point.X) * size.X), (int)MathF.Round(Scalar.Clamp01(point.Y) * size.Y));
        }
    }

    /// <summary>Draws now, whether or not the camera is enabled.</summary>
    public void Render() => Graphics.Draw(this);

    /// <summary>Draws now into another target than the camera's own, with that target's aspect.</summary>
    public void Render(RenderTexture? target)
    {
        var own = TargetTexture;
        TargetTexture = target;
        try
        {
            Render();
        }
        finally
        {
            TargetTexture = own;
        }
    }

    public void AddCommandBuffer(CameraEvent when, CommandBuffer buffer) => commandBuffers.Add((when, buffer));

    public void RemoveCommandBuffer(CameraEvent when, CommandBuffer buffer) =>
        commandBuffers.RemoveAll(entry => entry == (when, buffer));

    public CommandBuffer[] GetCommandBuffers(CameraEvent when) =>
        [.. commandBuffers.Where(entry => entry.When == when).Select(entry => entry.Buffer)];

    protected override void OnEnable() => Active.Add(this);

    protected override void OnDisable() => Active.Remove(this);

    protected internal override void CopyFrom(Component source, Cloner cloner)
    {
        base.CopyFrom(source, cloner);
        (aspect, projection) = (((Camera)source).aspect, ((Camera)source).projection);
    }

    internal static List<Camera> ListInOrder(List<Camera> cameras)
    {
        cameras.Clear();
        foreach (var camera in Active)
        {
            var place = cameras.Count;
            while (place > 0 && cameras[place - 1].Depth > camera.Depth)
                place--;
            cameras.Insert(place, camera);
        }
        return cameras;
    }

    internal void RunCommandBuffers(CameraEvent now, RenderPass pass)
    {
        foreach (var (when, buffer) in commandBuffers)
        {
            if (when == now)
                buffer.Run(pass);
        }
    }
}
