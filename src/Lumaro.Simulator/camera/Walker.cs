namespace Lumaro.Simulator;

/// <summary>Carries the device as the user says: W, A, S and D walk, and dragging with the right button looks around.</summary>
static class Walker
{
    const float MetresPerSecond = 1.8f;
    const float DegreesPerPixel = 0.15f;
    const float SteepestPitch = 89;
    const float WallClearance = 0.4f;
    const int LookButton = 1;

    /// <summary>After a stall the user takes a step, not a leap.</summary>
    const float LongestStep = 0.25f;

    public static Pose Step(Pose pose, float seconds, Vector3 room)
    {
        var rotation = Look(pose.Rotation);
        var wish = new Vector3(Axis(Key.A, Key.D), 0, Axis(Key.S, Key.W));
        if (wish == Vector3.Zero)
            return pose with { Rotation = rotation };

        var heading = Rotations.FromEuler(0, rotation.ToEuler().Y, 0);
        var step = heading.Rotate(Vector3.Normalize(wish)) * MetresPerSecond * MathF.Min(seconds, LongestStep);
        // Whoever starts beyond a wall can come in, but go no further out.
        var limit = Vector3.Max(room / 2 - new Vector3(WallClearance), Vector3.Abs(pose.Position));
        return new(Vector3.Clamp(pose.Position + step, -limit, limit), rotation);
    }

    static Quaternion Look(Quaternion rotation)
    {
        // A frame's movement comes before its press or release, so a drag begins a frame after the one and ends with the other.
        var dragged = Input.GetMouseButtonUp(LookButton) ||
            (Input.GetMouseButton(LookButton) && !Input.GetMouseButtonDown(LookButton));
        if (!dragged || Input.MouseDelta == Vector2.Zero)
            return rotation;

        var (angles, turn) = (rotation.ToEuler(), Input.MouseDelta * DegreesPerPixel);
        var pitch = float.Ieee754Remainder(angles.X, 360) - turn.Y;
        return Rotations.FromEuler(Math.Clamp(pitch, -SteepestPitch, SteepestPitch), angles.Y + turn.X, angles.Z);
    }

    static int Axis(Key less, Key more) => (Input.GetKey(more) ? 1 : 0) - (Input.GetKey(less) ? 1 : 0);
}
