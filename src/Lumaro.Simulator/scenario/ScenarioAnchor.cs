/*
 * Turns an anchor from a scenario's data into the record that the tracker's callbacks carry. Read
 * builds and checks it while the scenario loads, and AnchorSet calls ToRecord when the anchor is
 * placed. FloorOf makes the one for the room's floor.
 */
using System.Text;

namespace Lumaro.Simulator;

/// <summary>An anchor that the tracker finds, or finds to have moved.</summary>
sealed record ScenarioAnchor(string Id) : IBundleValue<ScenarioAnchor>
{
    [BundleField]
    public LumaroARAnchorType Type { get; set; } = LumaroARAnchorType.Marker_2D;

    [BundleField]
    public Vector3 Position { get; set; }

    [BundleField]
    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    [BundleField]
    public Vector3 Extent { get; set; } = Vector3.One;

    [BundleField]
    public LumaroARPlaneAnchorAlignment Alignment { get; set; }

    /// <summary>
    /// Only Y is flattened: a room of 14 by 4 by 16 gives an extent of (14, 0, 16).
    /// </summary>
    public static ScenarioAnchor FloorOf(Vector3 room) =>
        new("floor") { Type = LumaroARAnchorType.Plane, Extent = room with { Y = 0 } };

    public static ScenarioAnchor Read(BundleValue value)
    {
        var id = value.Required("id");
        var anchor = new ScenarioAnchor(id.Read<string>());
        // Counts UTF-8 bytes, not characters, so ten "é" use up 20.
        if (Encoding.UTF8.GetByteCount(anchor.Id) > AnchorIdentifier.MaxBytes)
            throw id.Error($"expected at most {AnchorIdentifier.MaxBytes} bytes");
        value.Populate(anchor, "id");
        return anchor;
    }

    /// <summary>
    /// The left matrix acts first, so the anchor turns about its own centre before it is moved.
    /// </summary>
    public LumaroARAnchorData ToRecord() => new()
    {
        identifier = new(Id),
        type = Type,
        transform = LumaroARMatrix4x4.From(Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position)),
        alignment = Alignment,
        center = new(Position),
        rotation = new(Rotation.X, Rotation.Y, Rotation.Z, Rotation.W),
        extent = new(Extent),
        isValid = 1,
    };
}
