using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>Whether a ray sees trigger colliders. By default it does.</summary>
public enum TriggerMode { Default, Ignore, Hit }

/// <summary>Where a ray met a collider; empty after a miss.</summary>
public readonly record struct RaycastHit(Collider? Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Transform? Transform => Collider?.Transform;
}

/// <summary>The one physics world. Nothing of it exists until the first collider or rigid body wakes.</summary>
public static class Physics
{
    public const int DefaultRaycastLayers = ~(1 << LayerMask.IgnoreRaycastLayer);

    public static readonly Vector3 EarthGravity = new(0, -9.81f, 0);

    static PhysicsWorld? world;

    public static Vector3 Gravity
    {
        get;
        set
        {
            if (field == value)
                return;
            field = Sane.Vector(value, "gravity");
            world?.WakeAll();
        }
    } = EarthGravity;

    internal static PhysicsWorld World => world ??= new();

    /// <summary>
    /// Finds the nearest collider along a ray. One that the ray starts inside, or the back of a mesh, is not hit.
    /// </summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, TriggerMode triggers = TriggerMode.Default)
    {
        hit = default;
        if (!ray.Origin.IsFinite() || ray.Direction == Vector3.Zero)
            Log.Warning("A ray without a direction, or with an origin that is not finite, hits nothing.");
        else if (world is not null && maxDistance >= 0)
            hit = world.Raycast(ray, maxDistance, layerMask, triggers != TriggerMode.Ignore);
        return hit.Collider is not null;
    }

    /// <summary>
    /// Compiles on a worker the solver's methods that ask for the JIT's best code, which ahead-of-time compiling leaves
    /// to it: the first frame with contacts would otherwise wait for them, 10 ms or more.
    /// </summary>
    public static Task Preload() => Task.Run(() =>
    {
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public |
            BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var type in typeof(Jitter2.World).Assembly.GetTypes().Where(type => !type.ContainsGenericParameters))
        {
            foreach (var method in type.GetMethods(Declared))
            {
                if (!method.ContainsGenericParameters &&
                    method.MethodImplementationFlags.HasFlag(MethodImplAttributes.AggressiveOptimization))
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
        }
    });

    internal static void Step() => world?.Step();

    internal static void Reset()
    {
        world?.Dispose();
        world = null;
        Gravity = EarthGravity;
    }
}
