namespace Lumaro.Bindings;

/// <summary>Rays as scripts see them. Each script object holds its own copy.</summary>
[JSBinding("Lumaro.Ray", typeof(Ray))]
[Order("getPoint toString origin direction")]
[Forward("getPoint origin direction")]
partial class DuktapeJS_Engine_Ray
{
    static Ray BindConstructor([Components] Vector3 origin, [Components] Vector3 direction) => new(origin, direction);

    static string Bind_toString(Ray self, string? format = null) => self.ToString(format);
}

/// <summary>The record of a ray cast. It is shared with the script, and so is its point.</summary>
[JSBinding("Lumaro.RaycastHit", typeof(ScriptApi.RaycastHit))]
[Order("toString collider point distance transform")]
[Forward("new toString distance")]
[Forward("collider transform", ReadOnly = true)]
partial class DuktapeJS_Engine_RaycastHit
{
    static ScriptApi.Vector3? BindRead_point(ScriptApi.RaycastHit self) => self.point;
    static void BindWrite_point(ScriptApi.RaycastHit self, ScriptApi.Vector3 value) => self.point = value;
}
