namespace Engine;

/// <summary>A texture that native code owns. The engine samples it, and never changes or deletes it.</summary>
public sealed class ExternalTexture(int width, int height, nint handle) : Texture(width, height)
{
    nint handle = handle;

    public override nint NativeHandle => handle;

    public void PointAt(nint nativeHandle) => handle = nativeHandle;
}
