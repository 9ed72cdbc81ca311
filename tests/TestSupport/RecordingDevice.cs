namespace TestSupport;

/// <summary>Becomes the graphics device and notes the draw calls, for tests of what is drawn that need no window.</summary>
public sealed class RecordingDevice : IGraphicsDevice, IDisposable
{
    public RecordingDevice() => Graphics.Device = this;

    public List<DrawCall> Calls { get; } = [];

    public void Draw(in DrawCall call) => Calls.Add(call);

    public void ReadPixels(RenderTexture? source, Viewport area, Span<Color32> pixels) => pixels.Clear();

    public nint GetNativeHandle(Texture texture) => texture.InstanceId;

    public void SetTarget(RenderTexture? target, Viewport viewport) { }

    public void Clear(Color? color) { }

    public void SetView(in RenderView view) { }

    public void CopyTo(RenderTexture destination) { }

    public void Dispose() => Graphics.Device = null;
}
