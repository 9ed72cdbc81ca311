namespace Engine;

/// <summary>One run of drawing into one target, by a camera, the overlay or a command buffer.</summary>
readonly ref struct RenderPass
{
    static readonly RenderView FullView = new(Matrix4x4.Identity, -Vector3.UnitZ, Lighting.Default, UsesDepth: false);

    readonly RenderView view;

    public RenderPass(IGraphicsDevice device, RenderTexture? target, Viewport viewport, in RenderView view)
    {
        Device = device;
        this.view = view;
        device.SetTarget(target, viewport);
        device.SetView(view);
    }

    public IGraphicsDevice Device { get; }

    /// <summary>Covers the viewport with a material, and leaves depth alone.</summary>
    public void Blit(Texture? source, Material material)
    {
        Device.SetView(FullView);
        Draw(new(BuiltInMeshes.Quad, material, Matrix4x4.CreateScale(2)) { Texture = source });
        Device.SetView(view);
    }

    public void Draw(in DrawCall call)
    {
        if (call.IsDrawable)
            Device.Draw(call);
    }
}
