namespace Lumaro.Simulator;

/// <summary>The simulated camera, and where it starts or how it moves.</summary>
sealed class ScenarioCamera
{
    const int LongestSide = 4096;

    [BundleField]
    public Vector3 Position { get; set; } = new(0, 1.6f, 0);

    [BundleField]
    public Quaternion Rotation { get; set; } = Rotations.FromEuler(15, 0, 0);

    /// <summary>Moves the camera in the user's place.</summary>
    [BundleField]
    public Trajectory? Trajectory { get; set; }

    /// <summary>Is shown in place of the room, at its own size.</summary>
    [BundleField]
    public VideoClip? Video { get; set; }

    public Lens Lens => new(Size[0], Size[1], FieldOfView);

    [BundleField]
    int[] Size
    {
        get;
        set => field = value is [> 0 and <= LongestSide, > 0 and <= LongestSide]
            ? value
            : throw new ArgumentException($"expected a width and a height from 1 to {LongestSide}");
    } = [1280, 720];

    [BundleField]
    float FieldOfView
    {
        get;
        set => field = value is >= 1 and <= 179 ? value : throw new ArgumentException("expected an angle from 1 to 179");
    } = 60;
}
