using Silk.NET.OpenGL;

namespace Engine.Desktop;

/// <summary>Something that lives in the GL context. It is deleted on the GL thread once it is disposed or collected.</summary>
abstract class GlObject(GlDevice device) : IDisposable
{
    public GlDevice Device { get; } = device;

    protected GL Gl => Device.Gl;

    ~GlObject() => Device.DeleteLater(this);

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        Device.DeleteLater(this);
    }

    public abstract void Delete();
}
