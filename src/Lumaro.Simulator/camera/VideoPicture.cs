namespace Lumaro.Simulator;

/// <summary>A video in the camera's place. It shows upright in a view of any shape, and stays at its last picture.</summary>
sealed class VideoPicture : ICameraPicture
{
    readonly VideoPlayback video;
    readonly Lens lens;
    readonly Lens turnedLens;
    readonly Material material;
    readonly CommandBuffer commands = new();
    (int Version, bool IsTurned)? drawn;

    public VideoPicture(VideoPlayback video, float fieldOfView)
    {
        this.video = video;
        lens = new(video.Info.Width, video.Info.Height, fieldOfView);
        turnedLens = lens.Turned();
        Texture = new(lens.Width, lens.Height);
        material = new(BuiltInShaders.Unlit) { MainTexture = video.Texture, DoubleSided = true };
        commands.ClearTarget(Color.Black);
        commands.DrawMesh(BuiltInMeshes.Quad, Matrix4x4.CreateScale(2), material);
    }

    public RenderTexture Texture { get; private set; }

    public Lens LensFor(Vector2 view) => Lens.IsPortrait(view) ? turnedLens : lens;

    public void Draw(Pose pose, double time, Vector2 view)
    {
        // The second call moves nothing on; it shows the picture of the moment that the first has reached.
        video.Advance(time - video.Time);
        video.Advance(0);

        var (isTurned, image) = (Lens.IsPortrait(view), LensFor(view));
        if (drawn == (video.Texture.Version, isTurned))
            return;

        drawn = (video.Texture.Version, isTurned);
        if (Texture.Width != image.Width)
        {
            EngineObject.DestroyImmediate(Texture);
            Texture = new(image.Width, image.Height);
        }
        Graphics.Execute(commands, Texture, Matrix4x4.CreateRotationZ(isTurned ? -MathF.PI / 2 : 0));
    }

    public void Dispose()
    {
        video.Dispose();
        EngineObject.DestroyImmediate(video.Texture);
        EngineObject.DestroyImmediate(Texture);
        EngineObject.DestroyImmediate(material);
    }
}
