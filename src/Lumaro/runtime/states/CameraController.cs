namespace Tovaren.LargeScale;

/// <summary>Remembers the main camera of the scene that it wakes in. The first one wins.</summary>
public sealed class CameraController : NodeBehaviour
{
    public static CameraController? Instance { get => field.IsAlive() ? field : null; private set; }

    public Camera? MainCamera { get; private set; }

    public Transform? MainCameraTrans { get; private set; }

    protected override void Awake()
    {
        if (Instance is null)
            Instance = this;
        else
            Destroy(Node);
        (MainCamera, MainCameraTrans) = (Camera.Main, Camera.Main?.Transform);
    }
}
