namespace Lumaro.Simulator;

/// <summary>What the simulated camera sees, and the lens that it sees it through.</summary>
interface ICameraPicture : IDisposable
{
    /// <summary>What was last drawn.</summary>
    RenderTexture Texture { get; }

    Lens LensFor(Vector2 view);

    /// <param name="time">Seconds since the device was switched on.</param>
    void Draw(Pose pose, double time, Vector2 view);
}
