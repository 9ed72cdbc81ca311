namespace Lumaro.Simulator;

/// <summary>The phone in the user's hand: where it really is, and what its camera sees from there.</summary>
sealed class SimulatedDevice : IDisposable
{
    readonly Scenario scenario;
    readonly ICameraPicture picture;

    public SimulatedDevice(Scenario scenario)
    {
        this.scenario = scenario;
        Pose = new(scenario.Camera.Position, scenario.Camera.Rotation);
        picture = scenario.Camera.Video?.Open(withSound: false) is { } video
            ? new VideoPicture(video, scenario.Camera.Lens.FieldOfView)
            : new RoomPicture(scenario.Camera.Lens, scenario.Room);
    }

    public Pose Pose { get; private set; }

    /// <summary>Seconds since the device was switched on.</summary>
    public double Time { get; private set; }

    public nint PictureHandle => picture.Texture.NativeHandle;

    public Lens LensFor(Vector2 view) => picture.LensFor(view);

    public void Move(float seconds, SimulatedNavigator navigator)
    {
        Time += seconds;
        Pose = scenario.Camera.Trajectory?.At(Time) ?? Climb(Walker.Step(Pose, seconds, scenario.Room));

        Pose Climb(Pose pose) => pose with { Position = pose.Position + Vector3.UnitY * navigator.RiseAt(pose.Position) };
    }

    public void DrawPicture(Vector2 view) => picture.Draw(Pose, Time, view);

    /// <summary>The camera picture as a JPEG, which is black when there is no window to draw it.</summary>
    public byte[] TakePhoto(Vector2 view)
    {
        DrawPicture(view);
        var texture = picture.Texture;
        var pixels = new Color32[texture.Width * texture.Height];
        texture.ReadPixels(pixels);
        return ImageCodec.EncodeJpeg(pixels, texture.Width, texture.Height, quality: 80);
    }

    public void Dispose() => picture.Dispose();
}
