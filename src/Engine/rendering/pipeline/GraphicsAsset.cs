namespace Engine;

/// <summary>An asset that the graphics device copies when it is first drawn. Until then any one thread may work on it.</summary>
public abstract class GraphicsAsset : Asset
{
    /// <summary>Grows with every change, which tells the device that its copy is stale.</summary>
    public int Version { get; private set; }

    /// <summary>For the graphics device to keep its copy in. It is disposed with the asset.</summary>
    public IDisposable? DeviceCopy { get; set; }

    protected void MarkChanged() => Version++;

    protected override void OnDestroy()
    {
        DeviceCopy?.Dispose();
        DeviceCopy = null;
    }
}
