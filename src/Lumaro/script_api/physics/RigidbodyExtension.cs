namespace Lumaro;

/// <summary>The <c>enabled</c> flag that all rigid bodies share, and four members for scripts that do nothing.</summary>
sealed class RigidbodyExtension : ClassWideEnabled<Rigidbody>
{
    public static void addForceAtLocalPosition(Rigidbody body, Vector3 force, Vector3 position, int mode) { }

    public static void addRelativeForce(Rigidbody body, Vector3 force, int mode) { }

    public static void addRelativeForceAtLocalPosition(Rigidbody body, Vector3 force, Vector3 position, int mode) { }

    public static void addRelativeForceAtPosition(Rigidbody body, Vector3 force, Vector3 position, int mode) { }
}
