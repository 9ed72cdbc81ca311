namespace Engine;

/// <summary>Which of its two sources a video player uses.</summary>
public enum VideoSource { Clip, Url }

/// <summary>Plays a video, with its sound, on a renderer's material or a raw image.</summary>
public sealed class VideoPlayer : SoundMaker
{
    const float HighestSpeed = 10;

    static readonly Dictionary<string, Task<Opening>> OpenedAhead = [];

    CancellationTokenSource? cancellation;
    Task<VideoInfo>? probing;
    Task<Opening>? opening;
    VideoPlayback? playback;
    Texture2D? shown;
    bool isWanted;
    bool runs;
    bool hasComplained;
    double startTime;

    /// <summary>Setting it makes it the source.</summary>
    [BundleField]
    public VideoClip? Clip
    {
        get => field.IsAlive() ? field : null;
        set => Switch(ref field, value, VideoSource.Clip);
    }

    /// <summary>A file's path, or a file, http or https URL. Setting it makes it the source.</summary>
    [BundleField]
    public string? Url
    {
        get => field ?? "";
        set
        {
            Switch(ref field, value, VideoSource.Url);
            // Only a player that is about to play takes what was opened ahead, which would otherwise hold its decoders.
            if (isWanted && playback is null && opening is null && field is { Length: > 0 } url)
                opening = TakeAhead(url);
        }
    }

    public VideoSource Source { get; private set; }

    [BundleField]
    public bool IsLooping { get; set; }

    [BundleField]
    public float PlaybackSpeed { get; set => field = value > 0 ? MathF.Min(value, HighestSpeed) : 0; } = 1;

    /// <summary>The node whose raw image or renderer shows the picture; by default the player's own.</summary>
    [BundleField]
    public SceneNode? Target { get => field.IsAlive() ? field : null; set; }

    /// <summary>The texture property of the renderer's material that takes the picture.</summary>
    [BundleField]
    public string TargetProperty { get; set; } = "_MainTex";

    /// <summary>Whether the first picture is there.</summary>
    public bool IsPrepared => playback is { HasPicture: true };

    public bool IsPlaying => runs && IsPrepared;

    /// <summary>The position in seconds.</summary>
    public double Time
    {
        get => playback?.Time ?? startTime;
        set
        {
            startTime = value > 0 ? value : 0;
            playback?.Seek(startTime);
        }
    }

    public double Length => playback?.Info.Length ?? 0;
    public float FrameRate => (float)(playback?.Info.FrameRate ?? 0);
    public int Width => playback?.Info.Width ?? 0;
    public int Height => playback?.Info.Height ?? 0;

    /// <summary>Null until the video is prepared.</summary>
    public Texture2D? Texture => IsPrepared ? playback!.Texture : null;

    /// <summary>Opens the source in the background, so that playing can begin at once later.</summary>
    public void Prepare() => isWanted = IsActiveAndEnabled;

    public override void Play()
    {
        if (playback is { HasEnded: true })
            playback.Seek(0);
        isWanted = runs = IsActiveAndEnabled;
    }

    public void Pause() => (isWanted, runs) = (IsActiveAndEnabled, false);

    /// <summary>Rewinds and lets go of the source. The last picture stays on the target.</summary>
    public override void Stop()
    {
        isWanted = runs = false;
        Close();
    }

    /// <summary>Only the first track is played, so the others' volumes change nothing.</summary>
    public void SetDirectAudioVolume(int track, float volume)
    {
        if (track == 0)
            Volume = volume;
    }

    internal override void AddTo(Span<Vector2> mix)
    {
        if (isWanted && playback is null)
            Open();
        if (playback is null)
            return;

        playback.IsLooping = IsLooping;
        playback.Advance((double)mix.Length / AudioMixer.SampleRate, runs ? PlaybackSpeed : 0, mix, Volume);
        runs &= !playback.HasEnded;
        if (Texture is { } texture && texture != shown)
            ShowOnTarget(texture);
    }

    protected internal override void CopyFrom(Component source, Cloner cloner)
    {
        base.CopyFrom(source, cloner);
        Source = ((VideoPlayer)source).Source;
    }

    void Switch<T>(ref T current, T value, VideoSource source)
    {
        if (Source == source && Equals(current, value))
            return;
        (current, Source, hasComplained) = (value, source, false);
        Close();
    }

    void Open()
    {
        if (Source == VideoSource.Clip && Clip is { } clip)
        {
            Use(clip.Open(withSound: true));
        }
        else if (Source == VideoSource.Url && Url is { Length: > 0 } url)
        {
            if (opening is not null)
            {
                if (opening.IsCompleted || !FrameTime.IsRealTime)
                    Use(OpenWith(new(url), () => opening.GetAwaiter().GetResult().Play()));
                return;
            }
            if (probing is null)
            {
                var token = (cancellation = new()).Token;
                probing = Worker.Run(() => VideoInfo.Probe(new(url), token));
            }
            if (probing.IsCompleted || !FrameTime.IsRealTime)
            {
                var source = new MediaSource(url);
                Use(OpenWith(source, () => new(source, probing.GetAwaiter().GetResult(), withSound: true)));
            }
        }
    }

    /// <summary>
    /// Starts probing and decoding a video from its start, for a player that is about to be given its URL: each decoder
    /// is a process that takes a while to start, and the first player to be given that URL takes them instead of
    /// waiting for its own. What no player takes is stopped by <see cref="ForgetAhead"/>.
    /// </summary>
    public static void OpenAhead(string url)
    {
        lock (OpenedAhead)
        {
            if (!OpenedAhead.ContainsKey(url))
                OpenedAhead[url] = Worker.Run(() => Opening.Start(url));
        }
    }

    /// <summary>Stops what was opened ahead for these URLs, or for all, and that no player has taken.</summary>
    public static void ForgetAhead(IEnumerable<string>? urls = null)
    {
        lock (OpenedAhead)
        {
            foreach (var url in urls ?? [.. OpenedAhead.Keys])
            {
                if (OpenedAhead.Remove(url, out var ahead))
                    Opening.Stop(ahead);
            }
        }
    }

    static Task<Opening>? TakeAhead(string url)
    {
        lock (OpenedAhead)
            return OpenedAhead.Remove(url, out var ahead) ? ahead : null;
    }

    VideoPlayback? OpenWith(MediaSource source, Func<VideoPlayback> open)
    {
        try
        {
            return open();
        }
        catch (Exception exception)
        {
            VideoPlayback.ComplainOnce(ref hasComplained, source, exception.Message);
            return null;
        }
    }

    void Use(VideoPlayback? opened)
    {
        playback = opened;
        if (opened is null)
            Stop();
        else
            opened.Seek(startTime);
    }

    void Close()
    {
        cancellation?.Cancel();
        if (playback is null && opening is not null)
            Opening.Stop(opening);
        playback?.Dispose();
        (cancellation, probing, opening, playback, startTime) = (null, null, null, null, 0);
    }

    void ShowOnTarget(Texture2D texture)
    {
        DestroyImmediate(shown);
        shown = texture;
        var node = Target ?? Node;
        if (node.GetComponent<RawImage>() is { } image)
            image.Texture = texture;
        else
            node.GetComponent<Renderer>()?.Material?.SetTexture(TargetProperty, texture);
    }
}

/// <summary>A video probed, and its first pass from the start begun, before a player was given it.</summary>
sealed record Opening(MediaSource Source, VideoInfo Info, BlockPool<Color32> Pool, VideoPass Pass)
{
    public static Opening Start(string url)
    {
        var source = new MediaSource(url);
        var info = VideoInfo.Probe(source);
        var pool = new BlockPool<Color32>(info.Width * info.Height);
        return new(source, info, pool, new(source, info, 0, pool, withSound: true));
    }

    /// <summary>Stops its decoders, now or once they have started.</summary>
    public static void Stop(Task<Opening> opening) => opening.ContinueWith(static done => done.Result.Pass.Dispose(),
        CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion | TaskContinuationOptions.ExecuteSynchronously,
        TaskScheduler.Default);

    public VideoPlayback Play() => new(Source, Info, withSound: true, Pool, Pass);
}
