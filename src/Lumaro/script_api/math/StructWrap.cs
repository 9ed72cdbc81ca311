/*
 * Wraps the vector constructors in static methods; each call allocates a new object that shares
 * nothing with earlier ones.
 */
namespace Lumaro;

/// <summary>Makes script vectors from their components.</summary>
static class StructWrap
{
    public static ScriptApi.Vector2 NewVector2(float x, float y) => new(x, y);

    public static ScriptApi.Vector3 NewVector3(float x, float y, float z) => new(x, y, z);

    public static ScriptApi.Vector4 NewVector4(float x, float y, float z, float w) => new(x, y, z, w);
}
