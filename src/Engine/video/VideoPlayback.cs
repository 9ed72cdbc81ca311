namespace Engine;

/// <summary>An open video: its position, and its picture in a texture. In real time, nothing here waits for a decoder.</summary>
public sealed class VideoPlayback : IDisposable
{
    /// <summary>How many seconds before the end of a loop the decoders for the next are started, so that it has no gap.</summary>
    const double LoopLead = 1.5;

    readonly MediaSource source;
    readonly bool withSound;
    readonly BlockPool<Color32> pool;
    VideoPass? pass;
    VideoPass? nextLoop;
    bool isSeeking;
    bool hasComplained;

    public VideoPlayback(MediaSource source, VideoInfo info, bool withSound)
        : this(source, info, withSound, new(info.Width * info.Height), first: null) { }

    /// <summary>Takes over a pass from the start that was opened before it, and the pool that the pass takes from.</summary>
    internal VideoPlayback(MediaSource source, VideoInfo info, bool withSound, BlockPool<Color32> pool, VideoPass? first)
    {
        (this.source, Info, this.withSound, this.pool, pass) = (source, info, withSound, pool, first);
        Texture = new(info.Width, info.Height) { Name = Path.GetFileNameWithoutExtension($"{source}") };
    }

    public VideoInfo Info { get; }

    /// <summary>Whoever shows it may keep it after the video has been disposed.</summary>
    public Texture2D Texture { get; }

    public bool HasPicture { get; private set; }

    /// <summary>The position in seconds.</summary>
    public double Time { get; private set; }

    public bool IsLooping { get; set; }

    public bool HasEnded { get; private set; }

    /// <summary>The picture follows when it has been decoded, and time stands still until then.</summary>
    public void Seek(double time)
    {
        if (time == Time && !HasEnded)
            return;
        (isSeeking, HasEnded) = (true, false);
        Time = time > 0 ? Math.Min(time, Info.Length) : 0;
    }

    /// <summary>Shows the picture for the present position, adds the sound that follows it to a mix, and moves on.</summary>
    /// <param name="speed">0 holds the position.</param>
    public void Advance(double seconds, float speed = 1, Span<Vector2> mix = default, float volume = 1)
    {
        if (HasEnded || !Show() || speed == 0)
            return;
        if (pass!.IsOver(Time) && !(Rewind() && Show()))
            return;

        pass.MixSound(mix, Time, speed, volume);
        Time += seconds * speed;
        if (IsLooping && Info.Length > 0 && Info.Length - Time < LoopLead * speed)
            nextLoop ??= Open(0);
    }

    public void Dispose()
    {
        pass?.Dispose();
        nextLoop?.Dispose();
    }

    /// <summary>A loop, or a script that plays whatever is not playing, meets the same fault again and again.</summary>
    internal static void ComplainOnce(ref bool hasComplained, MediaSource source, string problem)
    {
        if (!hasComplained)
            Log.Error($"The video {source} cannot be played: {problem}.");
        hasComplained = true;
    }

    VideoPass Open(double time) => new(source, Info, time, pool, withSound);

    bool Show()
    {
        if (isSeeking && pass is not null)
        {
            // A dragged slider seeks in every frame. If each seek cut the last one short, no picture would ever come.
            if (!pass.ShowFirst(Texture))
                return false;
            HasPicture |= pass.HasShownPicture;
            pass.Dispose();
            pass = null;
        }
        isSeeking = false;

        // A seek to the very end shows the last picture.
        pass ??= Open(Math.Max(Math.Min(Time, Info.Length - 1 / Info.FrameRate), 0));
        var isReady = pass.Show(Time, Texture);
        HasPicture |= pass.HasShownPicture;
        return isReady;
    }

    bool Rewind()
    {
        if (pass!.Problem is { } problem)
            ComplainOnce(ref hasComplained, source, problem);

        pass.Dispose();
        // Looping a video that yields nothing would start decoders for ever.
        HasEnded = !IsLooping || (!pass.HasShownPicture && (Time == 0 || pass.Problem is not null));
        var overshoot = Info.Length > 0 ? Math.Max(Time - Info.Length, 0) : 0;
        if (HasEnded)
            Time -= overshoot;
        else
            (pass, nextLoop, Time) = (nextLoop ?? Open(0), null, overshoot > 0 ? overshoot % Info.Length : 0);
        return !HasEnded;
    }
}
