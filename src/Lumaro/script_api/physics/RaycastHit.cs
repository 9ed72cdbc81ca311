namespace Lumaro.ScriptApi;

/// <summary>The record that a script hands to a ray cast to have it filled.</summary>
sealed class RaycastHit
{
    public Vector3? point { get; set; }
    public Collider? collider { get; set; }
    public float distance { get; set; }
    public Transform? transform { get; set; }

    public static RaycastHit FromRaycast(Engine.RaycastHit hit)
    {
        var record = new RaycastHit();
        record.Copy(hit);
        return record;
    }

    /// <summary>The point is a new object each time, so one that a script has kept stays as it was.</summary>
    public void Copy(Engine.RaycastHit hit)
    {
        point = MathConverter.FromVector3(hit.Point);
        (distance, collider, transform) = (hit.Distance, hit.Collider, hit.Transform);
    }

    /// <summary>Names the point's class, not its coordinates.</summary>
    public string toString() => $"raycasthit point {(point is null ? "" : "Lumaro.Vector3")} collider {collider}";
}
