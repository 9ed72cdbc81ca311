namespace Lumaro.Bindings;

/// <summary>Boxes along the axes as scripts see them. Each script object holds its own copy.</summary>
[JSBinding("Lumaro.Bounds", typeof(Bounds))]
[Order("center extents max min size toString contains intersectRay setMinMax")]
[Forward("center extents max min size toString contains intersectRay")]
partial class DuktapeJS_Engine_Bounds
{
    static Bounds BindConstructor(Vector3 center, Vector3 size) => new(center, size);

    static void Bind_setMinMax(ref Bounds self, Vector3 min, Vector3 max) => self = Bounds.FromCorners(min, max);
}
