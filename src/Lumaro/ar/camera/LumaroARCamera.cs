namespace Lumaro;

/// <summary>Marks the camera that the AR session moves.</summary>
public sealed class LumaroARCamera : NodeBehaviour
{
    Camera? camera;

    public Camera? GetCamera() => camera;

    protected override void Awake() => camera = GetComponent<Camera>();
}
