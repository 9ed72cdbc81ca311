using Lanes = System.Numerics.Vector4;

namespace Lumaro.ScriptApi;

/// <summary>What points and directions share, in the plane and in space.</summary>
public abstract class SpatialVector<T> : Vector<T> where T : SpatialVector<T>, new()
{
    public static T right => Make(new(1, 0, 0, 0));
    public static T left => Make(new(-1, 0, 0, 0));
    public static T up => Make(new(0, 1, 0, 0));
    public static T down => Make(new(0, -1, 0, 0));

    private protected abstract float ShortestSmoothTime { get; }

    public float distanceTo(T v) => Distance((T)this, v);

    public float distanceToSquared(T v) => Lanes.DistanceSquared(Value, v.Value);

    public static T ClampMagnitude(T v, float maxLength) => Make(Limited(v.Value, maxLength));

    /// <param name="normal">Taken to be of unit length.</param>
    public static T Reflect(T dir, T normal) => dir.clone().addScaledVector(normal, -2 * dir.dot(normal));

    /// <summary>One step of a critically damped spring; it carries its speed in <paramref name="currentVelocity"/>.</summary>
    public static T SmoothDamp(T current, T target, T currentVelocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        var (from, to, velocity) = (current.Value, target.Value, currentVelocity.Value);
        smoothTime = MathF.Max(current.ShortestSmoothTime, smoothTime);
        var change = Limited(from - to, maxSpeed * smoothTime);

        var omega = 2 / smoothTime;
        var k = omega * deltaTime;
        var decay = 1 / (k + 1 + k * (k * 0.48f) + k * (k * (k * 0.235f)));
        var push = (velocity + omega * change) * deltaTime;
        var next = from - change + (change + push) * decay;

        var overshoots = Lanes.Dot(to - from, next - to) > 0;
        currentVelocity.Value = overshoots ? Lanes.Zero : (velocity - omega * push) * decay;
        return Make(overshoots ? to : next);
    }

    /// <summary>The angle between two unit vectors, or a right angle when either is zero.</summary>
    private protected static float DegreesBetween(T a, T b) => MathF.Acos(Math.Clamp(a.dot(b), -1, 1)) * 57.29578f;

    static Lanes Limited(Lanes vector, float maxLength) =>
        vector.LengthSquared() > maxLength * maxLength ? vector * (maxLength / vector.Length()) : vector;
}
