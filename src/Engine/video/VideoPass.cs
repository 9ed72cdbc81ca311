namespace Engine;

/// <summary>One run through a video, from some moment to its end. Pictures and sound have a decoder each.</summary>
sealed class VideoPass : IDisposable
{
    const int BytesAhead = 32 << 20;
    const int SoundBlock = 4096;
    const int SoundBlocksAhead = 24;

    /// <summary>How far the pictures may fall behind before the video waits for them.</summary>
    const double LongestLag = 0.25;

    static readonly BlockPool<Vector2> SoundPool = new(SoundBlock);

    readonly VideoInfo info;
    readonly double start;
    readonly BlockPool<Color32> picturePool;
    readonly DecodedStream<Color32> pictures;
    readonly DecodedStream<Vector2>? sound;
    long picturesTaken;
    long soundTaken;
    Vector2[]? soundBlock;
    Vector2 sampleBeforeBlock;

    public VideoPass(MediaSource source, VideoInfo info, double from, BlockPool<Color32> picturePool, bool withSound)
    {
        // Beginning on a picture keeps the count of pictures true to the file's own.
        start = Math.Floor(from * info.FrameRate + 1e-6) / info.FrameRate;
        (this.info, this.picturePool) = (info, picturePool);

        // A steady rate and size, whatever the file does, so that a picture's number tells its time.
        var filters = FormattableString.Invariant($"fps={info.FrameRate}:start_time=0,scale={info.Width}:{info.Height},vflip");
        pictures = new(source, start, ["-map", "0:v:0", "-vf", filters, "-pix_fmt", "rgba", "-f", "rawvideo"], picturePool,
            blocksAhead: Math.Clamp(BytesAhead / (info.Width * info.Height * 4), 2, 16));
        if (withSound && info.HasSound)
        {
            string[] output = ["-map", "0:a:0", "-af", "aresample=async=1:first_pts=0", .. AudioMixer.RawFormat("f32le")];
            sound = new(source, start, output, SoundPool, SoundBlocksAhead);
        }
    }

    public bool HasShownPicture => picturesTaken > 0;

    public string? Problem => pictures.Problem ?? sound?.Problem;

    double NextPictureTime => start + picturesTaken / info.FrameRate;

    /// <summary>Puts the picture of that moment in a texture, or else the latest there is. False when time should wait.</summary>
    public bool Show(double time, Texture2D texture)
    {
        while (NextPictureTime <= time + 1e-6 && pictures.TryTake(out var picture))
        {
            picturePool.Return(texture.SwapPixels(picture));
            picturesTaken++;
        }
        var hasPicture = pictures.HasEnded || (HasShownPicture && time - NextPictureTime < LongestLag);
        return (sound is null || ReachSound((long)SampleAt(time)) || sound.HasEnded) && hasPicture;
    }

    /// <summary>Shows the first picture, unless that has been done. False while it is still being decoded.</summary>
    public bool ShowFirst(Texture2D texture)
    {
        Show(start, texture);
        return HasShownPicture || pictures.HasEnded;
    }

    /// <summary>Adds the sound from that moment on.</summary>
    public void MixSound(Span<Vector2> mix, double time, float speed, float volume)
    {
        var place = SampleAt(time);
        for (var i = 0; i < mix.Length && ReachSound((long)place); i++, place += speed)
        {
            var index = (int)((long)place % SoundBlock);
            var before = index > 0 ? soundBlock![index - 1] : sampleBeforeBlock;
            mix[i] += Vector2.Lerp(before, soundBlock![index], (float)(place - Math.Floor(place))) * volume;
        }
    }

    public bool IsOver(double time) =>
        pictures.HasEnded && time + 1e-6 >= NextPictureTime && (sound is null || sound.HasEnded || time + 1e-6 >= info.Length);

    public void Dispose()
    {
        pictures.Dispose();
        sound?.Dispose();
    }

    double SampleAt(double time) => Math.Max(time - start, 0) * AudioMixer.SampleRate;

    bool ReachSound(long sample)
    {
        while (sample >= soundTaken)
        {
            if (sound is null || !sound.TryTake(out var next))
                return false;
            if (soundBlock is not null)
            {
                sampleBeforeBlock = soundBlock[^1];
                SoundPool.Return(soundBlock);
            }
            (soundBlock, soundTaken) = (next, soundTaken + SoundBlock);
        }
        return true;
    }
}
