namespace Engine;

/// <summary>Tells the collider under the mouse that it was pressed, and the same one when the button is let go.</summary>
static class MouseEvents
{
    static Collider? pressed;

    public static void Dispatch()
    {
        if (Input.GetMouseButtonDown(0))
        {
            pressed = UiEvents.IsPointerOverUi ? null : Pick(Input.MousePosition);
            pressed?.Notify<IMouseListener, object?>(null, static (listener, _) => listener.OnMouseDown());
        }
        if (Input.GetMouseButtonUp(0))
        {
            if (pressed.IsAlive())
                pressed.Notify<IMouseListener, object?>(null, static (listener, _) => listener.OnMouseUp());
            pressed = null;
        }
    }

    /// <summary>The camera that draws last is asked first, and each finds only what it would draw.</summary>
    static Collider? Pick(Vector2 screenPoint)
    {
        foreach (var camera in Camera.All.Reverse())
        {
            if (camera.TargetTexture is null && camera.PixelRect.Contains(screenPoint) &&
                Physics.Raycast(camera.ScreenPointToRay(screenPoint), out var hit, camera.FarClipPlane,
                    camera.CullingMask & Physics.DefaultRaycastLayers))
                return hit.Collider;
        }
        return null;
    }
}
