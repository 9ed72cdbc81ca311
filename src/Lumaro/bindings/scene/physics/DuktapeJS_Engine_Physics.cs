/*
 * Offers ray casts in many argument lists, told apart by count and type, and gravity. Each Raycast
 * form only builds a ray if it was given an origin and a direction, then calls Cast, which fills
 * in what was left out, checks the hit record, casts and copies the result.
 */
namespace Lumaro.Bindings;

/// <summary>
/// Ray casts and gravity. A hit record is declared as any object, so that it is a number in its place that chooses another form,
/// and anything else is reported as the wrong type.
/// </summary>
[JSBinding("Lumaro.Physics", typeof(Physics), Constructible = true)]
[Order("Raycast gravity")]
[Forward("gravity")]
partial class DuktapeJS_Engine_Physics
{
    static bool BindStatic_Raycast(Ray ray) => Cast(ray);

    static bool BindStatic_Raycast(Vector3 origin, Vector3 direction) => Cast(new(origin, direction));
    static bool BindStatic_Raycast(Ray ray, float reach) => Cast(ray, null, reach);
    /// <summary>
    /// The type of the second argument decides: Raycast(ray, 10) limits the reach to 10, while a
    /// record here receives the hit and leaves the reach unlimited.
    /// </summary>
    static bool BindStatic_Raycast(Ray ray, object? hit) => Cast(ray, hit);

    static bool BindStatic_Raycast(Vector3 origin, Vector3 direction, float reach) => Cast(new(origin, direction), null, reach);
    static bool BindStatic_Raycast(Vector3 origin, Vector3 direction, object? hit) => Cast(new(origin, direction), hit);
    /// <summary>
    /// Layers can only follow a reach, so a script that wants to filter must give both.
    /// </summary>
    static bool BindStatic_Raycast(Ray ray, float reach, int layers) => Cast(ray, null, reach, layers);
    static bool BindStatic_Raycast(Ray ray, object? hit, float reach) => Cast(ray, hit, reach);

    static bool BindStatic_Raycast(Vector3 origin, Vector3 direction, float reach, int layers) =>
        Cast(new(origin, direction), null, reach, layers);

    static bool BindStatic_Raycast(Vector3 origin, Vector3 direction, object? hit, float reach) =>
        Cast(new(origin, direction), hit, reach);

    static bool BindStatic_Raycast(Ray ray, object? hit, float reach, int layers) => Cast(ray, hit, reach, layers);

    [Tested]
    static bool BindStatic_Raycast(Vector3 origin, Vector3 direction, object? hit, float reach, int layers) =>
        Cast(new(origin, direction), hit, reach, layers);

    /// <summary>
    /// Only this longest form lets the script choose how triggers count; the others use the default
    /// mode.
    /// </summary>
    static bool BindStatic_Raycast(Vector3 origin, Vector3 direction, object? hit, float reach, int layers, TriggerMode mode) =>
        Cast(new(origin, direction), hit, reach, layers, mode);

    /// <summary>
    /// The defaults cast without limit against the default layers, and null means that the caller
    /// wants no record.
    /// </summary>
    static bool Cast(Ray ray, object? record = null, float reach = float.PositiveInfinity,
        int layers = Physics.DefaultRaycastLayers, TriggerMode triggers = TriggerMode.Default)
    {
        // Checked before the cast, so a wrong object throws at once and not only when something is
        // hit.
        if (record is not (null or ScriptApi.RaycastHit))
            throw new InvalidCastException($"{ScriptTypes.NameOf(record.GetType())} type mismatch Lumaro.RaycastHit");
        // The record is overwritten after a miss as well, so a script should look at the returned
        // boolean before it reads the record.
        var isHit = Physics.Raycast(ray, out var hit, reach, layers, triggers);
        (record as ScriptApi.RaycastHit)?.Copy(hit);
        return isHit;
    }
}
