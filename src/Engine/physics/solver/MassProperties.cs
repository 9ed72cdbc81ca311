using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>How a solid of even density is spread, in the solver's units.</summary>
/// <param name="Inertia">About the centre, for a mass of 1.</param>
readonly record struct MassProperties(float Volume, Vector3 Center, JSymmetricMatrix Inertia)
{
    /// <summary>What a body without a solid collider turns like.</summary>
    public static MassProperties Point { get; } =
        new(0, Vector3.Zero, JSymmetricMatrix.Identity * (Units.PerMetre * Units.PerMetre));

    public static MassProperties Of(RigidBodyShape shape)
    {
        shape.CalculateMassInertia(out var inertia, out var center, out var volume);
        return new(volume, center, inertia * (1 / volume) - OfPointAt(center));
    }

    public static MassProperties operator +(MassProperties a, MassProperties b)
    {
        if (a.Volume == 0)
            return b;
        var share = b.Volume / (a.Volume + b.Volume);
        var center = Vector3.Lerp(a.Center, b.Center, share);
        return new(a.Volume + b.Volume, center, a.InertiaAbout(center) * (1 - share) + b.InertiaAbout(center) * share);
    }

    public MassProperties Moved(Vector3 offset, Quaternion rotation) =>
        new(Volume, offset + rotation.Rotate(Center),
            JSymmetricMatrix.Transform(Inertia, JMatrix.CreateFromQuaternion(rotation)));

    /// <summary>
    /// The inverse of the inertia. A needle would spin about its length at the slightest touch, faster than a step can follow,
    /// so every axis is given a small share of the whole.
    /// </summary>
    public bool TryInvert(out JSymmetricMatrix inverse)
    {
        inverse = default;
        var total = Inertia.Trace();
        return Volume > 0 && Center.IsFinite() && total is > 0 and < float.PositiveInfinity &&
            JSymmetricMatrix.Inverse(Inertia + JSymmetricMatrix.Identity * (total * 1e-4f), out inverse);
    }

    JSymmetricMatrix InertiaAbout(Vector3 point) => Inertia + OfPointAt(Center - point);

    static JSymmetricMatrix OfPointAt(JVector place) =>
        JSymmetricMatrix.Identity * place.LengthSquared() - JSymmetricMatrix.Outer(place);
}
