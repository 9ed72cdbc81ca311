namespace Tovaren.LargeScale;

/// <summary>Remembers the main camera of the scene that it wakes in. The first one wins.</summary>
public sealed class CameraController : NodeBehaviour
{
    /// <summary>The same as <see cref="Existing"/>: the runtime never makes one.</summary>
    public static CameraController? Instance => Existing;

    /// <summary>The first one that woke, until it is destroyed.</summary>
    public static CameraController? Existing { get => field.IsAlive() ? field : null; private set; }

    public Camera? MainCamera { get; private set; }

    public Transform? MainCameraTrans { get; private set; }

    protected override void Awake()
    {
        if (Existing is null)
            Existing = this;
        else
            Destroy(Node);
        (MainCamera, MainCameraTrans) = (Camera.Main, Camera.Main?.Transform);
    }
}
