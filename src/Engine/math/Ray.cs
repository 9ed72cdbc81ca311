namespace Engine;

public struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 Origin { readonly get; set; } = origin;

    /// <summary>A unit vector, or zero when the ray was given no direction.</summary>
    public Vector3 Direction { readonly get; set => field = value.NormalizedOrZero(); } = direction.NormalizedOrZero();

    public readonly Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
