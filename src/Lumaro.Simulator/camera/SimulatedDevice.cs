namespace Lumaro.Simulator;

/// <summary>The phone in the user's hand: where it really is, and what its camera sees from there.</summary>
sealed class SimulatedDevice : IDisposable
{
    readonly Scenario scenario;
    readonly RoomPicture room;

    public SimulatedDevice(Scenario scenario)
    {
        this.scenario = scenario;
        Lens = scenario.Camera.Lens;
        Pose = new(scenario.Camera.Position, scenario.Camera.Rotation);
        room = new(Lens, scenario.Room);
    }

    public Lens Lens { get; }

    public Pose Pose { get; private set; }

    /// <summary>Seconds since the device was switched on.</summary>
    public double Time { get; private set; }

    public nint PictureHandle => room.Texture.NativeHandle;

    public void Move(float seconds)
    {
        Time += seconds;
        Pose = scenario.Camera.Trajectory?.At(Time) ?? Walker.Step(Pose, seconds, scenario.Room);
    }

    public void DrawPicture(Vector2 view) => room.Draw(Pose, view);

    /// <summary>The camera picture as a JPEG, which is black when there is no window to draw it.</summary>
    public byte[] TakePhoto(Vector2 view)
    {
        DrawPicture(view);
        var pixels = new Color32[Lens.Width * Lens.Height];
        room.Texture.ReadPixels(pixels);
        return ImageCodec.EncodeJpeg(pixels, Lens.Width, Lens.Height, quality: 80);
    }

    public void Dispose() => room.Dispose();
}
