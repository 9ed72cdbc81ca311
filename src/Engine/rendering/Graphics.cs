namespace Engine;

/// <summary>Draws frames and pictures. Without a device nothing is drawn, and no drawable is asked for anything.</summary>
public static class Graphics
{
    static readonly List<Camera> Cameras = [];
    static readonly DrawList Calls = new();
    static readonly Lighting SceneLighting = new();

    /// <summary>Set by the window for as long as it is open.</summary>
    public static IGraphicsDevice? Device { get; set; }

    /// <summary>Everything that cameras draw.</summary>
    public static ActiveSet<IDrawable> Drawables { get; } = new();

    /// <summary>What is drawn on the screen after all cameras, flat, in pixels from the bottom left.</summary>
    public static ActiveSet<IDrawable> Overlays { get; } = new();

    /// <summary>Runs a command buffer now, on the whole of a texture.</summary>
    /// <param name="worldToClip">How its meshes are seen; they get the default ambient light.</param>
    public static void Execute(CommandBuffer buffer, RenderTexture target, Matrix4x4? worldToClip = null, Vector3 eye = default)
    {
        target.ThrowIfDestroyed();
        var view = new RenderView(worldToClip ?? Matrix4x4.Identity, eye, Lighting.Default, UsesDepth: true);
        if (Device is { } device)
            buffer.Run(new(device, target, Whole(target), view));
    }

    /// <summary>An anti-aliased picture of what some cameras see, drawn in the order given; black where none draws.</summary>
    public static Texture2D Capture(IEnumerable<Camera> cameras, int width, int height) => Capture(width, height, target =>
    {
        foreach (var camera in cameras)
            camera.Render(target);
    });

    /// <summary>An anti-aliased picture of the whole screen, overlay included, as it would be drawn now.</summary>
    public static Texture2D CaptureScreen() => Capture(Screen.Width, Screen.Height, DrawScreen);

    internal static void DrawFrame()
    {
        if (Device is { } device)
            DrawWarmUp.Run(device);
        DrawScreen(null);
    }

    internal static void Draw(Camera camera)
    {
        var (transform, viewport) = (camera.Transform, camera.Viewport);
        if (Device is not { } device || viewport.IsEmpty)
            return;

        Calls.Collect(camera, Drawables);
        SceneLighting.Gather(transform.Position);
        // A parallel view has its eye infinitely far back.
        var eye = transform.Position - transform.Forward * (camera.Orthographic ? 1e4f : 0);
        var view = new RenderView(camera.WorldToClipMatrix, eye, SceneLighting, UsesDepth: true);
        var pass = new RenderPass(device, camera.TargetTexture, viewport, view);
        if (camera.ClearMode != ClearMode.Nothing)
            device.Clear(camera.ClearMode == ClearMode.Color ? camera.BackgroundColor : null);

        camera.RunCommandBuffers(CameraEvent.BeforeForwardOpaque, pass);
        Calls.DrawUpTo(RenderQueues.LastOpaque, device);
        camera.RunCommandBuffers(CameraEvent.AfterForwardOpaque, pass);
        Calls.DrawUpTo(int.MaxValue, device);
        camera.RunCommandBuffers(CameraEvent.AfterEverything, pass);
        Calls.Clear();
    }

    /// <param name="screen">A texture that stands in for the screen, or null for the real one.</param>
    static void DrawScreen(RenderTexture? screen)
    {
        if (Device is not { } device)
            return;

        device.SetTarget(screen, Whole(screen));
        device.Clear(Color.Black);
        foreach (var camera in Camera.ListInOrder(Cameras))
            Guard.Run(camera, screen, static (camera, screen) => camera.Render(camera.TargetTexture ?? screen));
        Cameras.Clear();

        // Depth is squashed away, so that a widget turned out of the plane is not cut off.
        var toClip = Matrix4x4.CreateScale(2f / Screen.Width, 2f / Screen.Height, 0) * Matrix4x4.CreateTranslation(-1, -1, 0);
        Calls.Collect(null, Overlays);
        device.SetTarget(screen, Whole(screen));
        device.SetView(new(toClip, -Vector3.UnitZ * 1e4f, Lighting.Default, UsesDepth: false));
        Calls.DrawUpTo(int.MaxValue, device);
        Calls.Clear();
    }

    static Texture2D Capture(int width, int height, Action<RenderTexture> draw)
    {
        var target = new RenderTexture(width, height, antiAliased: true);
        try
        {
            draw(target);
            return target.ToTexture2D(TextureFormat.Rgb24);
        }
        finally
        {
            EngineObject.DestroyImmediate(target);
        }
    }

    static Viewport Whole(RenderTexture? target) => new(0, 0, target?.Width ?? Screen.Width, target?.Height ?? Screen.Height);
}
