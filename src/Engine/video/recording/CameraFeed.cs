namespace Engine;

/// <summary>
/// Gives an encoder what the main camera draws, until it is disposed. It goes by the mixer's clock, skipping or repeating frames
/// to keep the video's rate. While there is no main camera, the last picture stays.
/// </summary>
public sealed class CameraFeed : IDisposable
{
    static readonly ActiveSet<CameraFeed> Running = new();

    readonly VideoEncoder encoder;
    readonly RenderTexture picture;
    readonly CommandBuffer copy = new();
    Camera? camera;
    long samplesHeard;
    long picturesGiven;

    public CameraFeed(VideoEncoder encoder)
    {
        (this.encoder, picture) = (encoder, new(encoder.Format.Width, encoder.Format.Height));
        copy.CopyTo(picture);
        Running.Add(this);
        AudioMixer.Mixed += BeforeDrawing;
    }

    int PicturesDue =>
        (int)(Math.Ceiling((double)samplesHeard * encoder.Format.FrameRate / AudioMixer.SampleRate) - picturesGiven);

    public void Dispose()
    {
        AudioMixer.Mixed -= BeforeDrawing;
        Running.Remove(this);
        EngineObject.DestroyImmediate(picture);
    }

    internal static void CollectAll()
    {
        foreach (var feed in Running)
            Guard.Run(feed, static feed => feed.AfterDrawing());
    }

    // The camera has the copy only for the frame's own drawing, and not for a photo that it takes in between.
    void BeforeDrawing(ReadOnlySpan<Vector2> mix)
    {
        samplesHeard += mix.Length;
        camera = PicturesDue > 0 ? Camera.Main : null;
        camera?.AddCommandBuffer(CameraEvent.AfterEverything, copy);
    }

    void AfterDrawing()
    {
        camera?.RemoveCommandBuffer(CameraEvent.AfterEverything, copy);
        if (PicturesDue is > 0 and var due)
        {
            picturesGiven += due;
            encoder.AddPicture(picture, due);
        }
    }
}
