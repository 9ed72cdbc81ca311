/*
 * Plays back a recorded walk. Read loads the whole file and enforces what At relies on: at least
 * one pose, and time stamps that never decrease. At then searches the stamps and blends the two
 * poses around the moment, so both arrays must share one index.
 */
namespace Lumaro.Simulator;

/// <summary>A walk as the debug-frame recorder writes it: one member, an array of time-stamped poses.</summary>
sealed class Trajectory(double[] times, Pose[] poses) : IBundleValue<Trajectory>
{
    public static Trajectory Read(BundleValue value) => Bundle.ReadFile(value.AssetPath(), root =>
    {
        if (root.Members.ToList() is not [(_, { IsArray: true, Items: { Count: > 0 } samples })])
            throw root.Error("expected one member, an array of at least one pose");

        var (times, poses) = (new double[samples.Count], new Pose[samples.Count]);
        foreach (var (i, sample) in samples.Index())
        {
            times[i] = sample.Required("timeStamp").Read<double>();
            // Equal stamps pass; a falling one would break the binary search in At.
            if (i > 0 && times[i] < times[i - 1])
                throw sample.Error("the time stamps run backwards");
            var rotation = sample.Required("rotation").Read<Vector4>().AsQuaternion();
            poses[i] = new(sample.Required("position").Read<Vector3>(), rotation.NormalizedOrIdentity());
        }
        return new Trajectory(times, poses);
    });

    /// <summary>The pose some seconds after the first one. The last one holds for ever.</summary>
    public Pose At(double seconds)
    {
        var time = times[0] + seconds;
        var found = times.AsSpan().BinarySearch(time);
        if (found >= 0)
            return poses[found];

        // A miss gives the complement of the first later stamp's index. With stamps 10 and 12, 0.5
        // seconds seeks 10.5, so after is 1 and the blend 0.25.
        var after = ~found;
        return after == times.Length
            ? poses[^1]
            : Pose.Lerp(poses[after - 1], poses[after], (float)((time - times[after - 1]) / (times[after] - times[after - 1])));
    }
}
