using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Engine;

/// <param name="BitRate">Of the pictures, in bits a second.</param>
/// <param name="KeyFrameInterval">In seconds.</param>
public sealed record VideoFormat(int Width, int Height, int FrameRate, int BitRate, int KeyFrameInterval);

/// <summary>Writes pictures and the mixer's kind of sound to an H.264 and AAC MP4 file, in the background.</summary>
/// <remarks>
/// The file is a fragmented MP4 of one fragment a second, so that a kill or a power loss leaves what was recorded up to about
/// a second before it, playing. Until its first fragment is whole and on the disk, the file is a draft beside its place, which
/// the next start clears should the recording be cut before then.
/// </remarks>
public sealed class VideoEncoder
{
    const int MostPicturesWaiting = 12;

    /// <summary>An ffmpeg that takes nothing, or does not end, for this long is given up.</summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    readonly BlockPool<Color32> pool;
    readonly SemaphoreSlim room = new(MostPicturesWaiting);
    readonly CancellationTokenSource givingUp = new();
    readonly BlockingCollection<(Color32[]? Picture, int Times)> pictures = [];
    readonly BlockingCollection<Vector2[]> sound = [];
    long picturesAdded;
    bool isPlaced;
    string? misplaced;

    public VideoEncoder(string path, VideoFormat format)
    {
        (Path, Format, pool) = (System.IO.Path.GetFullPath(path), format, new(format.Width * format.Height));
        Outcome = Worker.Run(WriteFile);
    }

    public string Path { get; }

    public VideoFormat Format { get; }

    /// <summary>Null once the file is whole, or else why there is none. After a failure it is there before the finish.</summary>
    public Task<string?> Outcome { get; }

    /// <summary>Adds what a texture shows. In real time, an encoder that lags repeats its last picture instead.</summary>
    /// <param name="times">For how many of the video's frames it stays.</param>
    public void AddPicture(RenderTexture texture, int times)
    {
        if (Outcome.IsCompleted)
            return;

        var picture = room.Wait(FrameTime.IsRealTime ? TimeSpan.Zero : Patience) ? pool.Take() : null;
        if (picture is not null)
            texture.ReadPixels(picture);
        pictures.Add((picture, times));
        picturesAdded += times;
    }

    public void AddSound(ReadOnlySpan<Vector2> samples)
    {
        if (!Outcome.IsCompleted)
            sound.Add(samples.ToArray());
    }

    /// <summary>Ends the video; <see cref="Outcome"/> follows. Nothing may be added afterwards.</summary>
    public void Finish()
    {
        // Even the shortest recording makes a file that opens.
        if (picturesAdded == 0)
        {
            pictures.Add((null, 1));
            AddSound(new Vector2[AudioMixer.SampleRate / Format.FrameRate]);
        }
        pictures.CompleteAdding();
        sound.CompleteAdding();
    }

    string? WriteFile()
    {
        string? problem;
        var draft = Drafts.Begin(Path);
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            // Held open, the draft stays locked against the clearing of another player's start.
            using var file = Drafts.Create(draft, new() { Mode = FileMode.CreateNew, Access = FileAccess.ReadWrite });
            try
            {
                var watch = new FragmentWatch(file.SafeFileHandle);
                problem = Encode(draft, () => watch.Look() ? Place(draft, file) : null) ?? Complete(draft, file);
            }
            finally
            {
                if (!isPlaced)
                    File.Delete(draft);
            }
            if (problem is not null && isPlaced)
                File.Delete(Path);
        }
        catch (Exception exception) when (exception is MediaException or IOException or UnauthorizedAccessException)
        {
            problem = exception.Message.TrimEnd('.');
        }
        finally
        {
            Drafts.Release(draft);
        }
        // The main thread may be waiting for room.
        room.Release();
        return problem;
    }

    /// <summary>Null once the finished file is on the disk under its name, or else why it may not be.</summary>
    string? Complete(string draft, FileStream file)
    {
        if (!isPlaced)
            return Place(draft, file);
        if (!File.Exists(Path))
            return "the file is gone";
        try
        {
            DiskSync.Flush(file);
            return null;
        }
        catch (IOException exception)
        {
            return FileFailure.Reason(exception);
        }
    }

    /// <summary>
    /// Gives the draft its name once what it holds is on the disk, or else says why it may not be. A recording that may be
    /// lost is no recording.
    /// </summary>
    string? Place(string draft, FileStream file)
    {
        try
        {
            DiskSync.Flush(file);
            // The host was given the name when the recording began, so a file that took it meanwhile, such as another player's
            // recording of the same millisecond, is not replaced: that one would be lost while its own player counts it saved.
            if (!NewName.TryMove(draft, Path))
                return "another file took its name while it was being recorded";
            isPlaced = true;
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return FileFailure.Reason(exception);
        }
    }

    /// <param name="place">Called as pictures are written until the file has its name, and says what stops the recording.</param>
    string? Encode(string draft, Func<string?> place)
    {
        using var ffmpeg = FfmpegProcess.StartWriting(sound => Arguments(sound, draft), out var soundPipe, givingUp.Token);
        // ffmpeg reads its two inputs in an order of its own, so one thread for both would deadlock.
        Worker.Run(() => Pour(soundPipe, WriteSound));
        if (!Pour(ffmpeg.Input, pipe => WritePictures(pipe, place)))
            givingUp.CancelAfter(TimeSpan.FromSeconds(1));
        // The sound would go on for as long as the recording.
        else if (misplaced is not null)
            givingUp.Cancel();
        var problem = ffmpeg.WaitForProblem();
        givingUp.Cancel();
        return misplaced ?? problem;
    }

    /// <summary>False when ffmpeg has gone, which then says why.</summary>
    static bool Pour(Stream pipe, Action<Stream> write)
    {
        try
        {
            using (pipe)
                write(pipe);
            return true;
        }
        catch (Exception exception) when (exception is IOException or OperationCanceledException)
        {
            return false;
        }
    }

    void WriteSound(Stream pipe)
    {
        foreach (var samples in sound.GetConsumingEnumerable(givingUp.Token))
            pipe.Write(MemoryMarshal.AsBytes(samples.AsSpan()));
    }

    void WritePictures(Stream pipe, Func<string?> place)
    {
        var current = pool.Take();
        foreach (var (picture, times) in pictures.GetConsumingEnumerable())
        {
            if (!isPlaced && (misplaced = place()) is not null)
                break;
            if (picture is not null)
            {
                pool.Return(current);
                current = picture;
                room.Release();
            }
            givingUp.CancelAfter(Patience);
            for (var i = 0; i < times; i++)
                pipe.Write(MemoryMarshal.AsBytes(current.AsSpan()));
            givingUp.CancelAfter(Timeout.Infinite);
        }
        givingUp.CancelAfter(Patience);
    }

    // Left to itself, ffmpeg would wait for seconds of each input to learn what it has been told. Each fragment is flushed
    // whole as it is cut, and the header waits for the first, which makes it know the delay of the sound's encoder.
    string[] Arguments(string soundPipe, string file) =>
    [
        "-nostats", "-y",
        "-probesize", "32", "-thread_queue_size", "8", "-f", "rawvideo", "-pix_fmt", "rgba",
        "-s", $"{Format.Width}x{Format.Height}", "-framerate", $"{Format.FrameRate}", "-i", "pipe:0",
        "-probesize", "32", "-thread_queue_size", "512", .. AudioMixer.RawFormat("f32le"), "-i", soundPipe,
        "-vf", "vflip,scale=out_color_matrix=bt709,format=yuv420p", "-colorspace", "bt709",
        "-c:v", "libx264", "-preset", "ultrafast", "-threads", "2", "-b:v", $"{Format.BitRate}",
        "-g", $"{Format.KeyFrameInterval * Format.FrameRate}", "-c:a", "aac", "-b:a", "128k",
        "-flush_packets", "1", "-frag_duration", "1000000", "-movflags", "+empty_moov+delay_moov+default_base_moof",
        "-f", "mp4", $"file:{file}",
    ];
}
