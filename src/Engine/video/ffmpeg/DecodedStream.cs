using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>What one ffmpeg decodes, in blocks of one size, which a worker keeps ready a little ahead of their use.</summary>
sealed class DecodedStream<T> : IDisposable where T : unmanaged
{
    readonly BlockingCollection<T[]> ready;
    readonly CancellationTokenSource cancellation = new();
    volatile string? problem;

    /// <param name="start">Where to begin, in seconds.</param>
    /// <param name="output">The arguments that choose a stream and its raw format.</param>
    public DecodedStream(MediaSource source, double start, string[] output, BlockPool<T> pool, int blocksAhead)
    {
        ready = new(blocksAhead);
        string[] seek = start > 0 ? ["-ss", FormattableString.Invariant($"{start:F6}")] : [];
        Worker.Run(() =>
        {
            try
            {
                return problem = Decode([.. seek, .. source.InputArguments(), .. output, "pipe:1"], pool);
            }
            catch (Exception exception)
            {
                return problem = exception.Message;
            }
            finally
            {
                ready.CompleteAdding();
            }
        });
    }

    /// <summary>Whether every block has been taken.</summary>
    public bool HasEnded => ready.IsCompleted;

    /// <summary>What went wrong, once decoding is over.</summary>
    public string? Problem => problem;

    /// <summary>
    /// Takes the next block if it is ready, or waits for it when time is simulated. Return it to the pool after use.
    /// </summary>
    public bool TryTake([NotNullWhen(true)] out T[]? block) =>
        ready.TryTake(out block, FrameTime.IsRealTime ? 0 : Timeout.Infinite);

    public void Dispose() => cancellation.Cancel();

    string? Decode(string[] arguments, BlockPool<T> pool)
    {
        using var ffmpeg = FfmpegProcess.StartReading("ffmpeg", ["-nostdin", "-nostats", .. arguments], cancellation.Token);
        while (true)
        {
            var block = pool.Take();
            var bytes = MemoryMarshal.AsBytes(block.AsSpan());
            var count = ffmpeg.Output.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
            if (count == 0)
                return ffmpeg.WaitForProblem();
            bytes[count..].Clear();
            ready.Add(block, cancellation.Token);
        }
    }
}

/// <summary>
/// Arrays of one length that threads pass around, since a new one for each picture would keep the collector busy.
/// </summary>
sealed class BlockPool<T>(int length)
{
    readonly ConcurrentQueue<T[]> spare = new();

    public T[] Take() => spare.TryDequeue(out var block) ? block : new T[length];

    public void Return(T[] block) => spare.Enqueue(block);
}
