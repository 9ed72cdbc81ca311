/*
 * Carries out one request in the background, from its address to its outcome. Transfer picks
 * Exchange for HTTP or ReadFile for a permitted local file, and both hand their stream to Receive,
 * which pumps it into the download handler. Cancellation runs down a chain: an abort cancels the
 * overall limit, which cancels the silence limit, and the latter starts anew whenever bytes move.
 * Failures are thrown up to Transfer, which turns them into IsNetworkError and Error, while a
 * status of 400 or more sets Error alone.
 */
using System.Net;

namespace Engine;

partial class WebRequest
{
    const int ChunkSize = 64 * 1024;

    async Task Transfer()
    {
        using var overall = CancellationTokenSource.CreateLinkedTokenSource(abort.Token);
        using var silence = CancellationTokenSource.CreateLinkedTokenSource(overall.Token);
        if (Timeout > 0)
            overall.CancelAfter(TimeSpan.FromSeconds(Timeout));
        silence.CancelAfter(SilenceLimit);

        try
        {
            var address = Uri.TryCreate(Url, UriKind.Absolute, out var parsed) ? parsed : null;
            if (address is { Scheme: "http" or "https" })
                await Exchange(address, silence);
            else if (address is { IsFile: true } && AllowsLocalFiles)
                await ReadFile(address, silence);
            else
                throw new UriFormatException("The address is not an HTTP or HTTPS URL.");
        }
        catch (Exception exception)
        {
            IsNetworkError = true;
            // An abort cancels the linked silence source as well, so it is tested first, or it
            // would be reported as a time-out.
            Error = abort.IsCancellationRequested ? "Request aborted"
                : silence.IsCancellationRequested ? "Request timed out"
                : exception.Message;
        }
    }

    async Task Exchange(Uri address, CancellationTokenSource silence)
    {
        using var message = new HttpRequestMessage(new(Method.ToUpperInvariant()), address);
        if (UploadHandler is { } body)
        {
            message.Content = new Upload(body.Data, progress =>
            {
                UploadProgress = progress;
                silence.CancelAfter(SilenceLimit);
            });
            message.Headers.ExpectContinue = UseHttpContinue ? true : null;
            // A "Content-Type" that the caller has set wins, since TryAdd leaves an existing entry
            // alone.
            if (body.ContentType is { } type)
                headers.TryAdd("Content-Type", type);
        }
        foreach (var (name, value) in headers)
        {
            // The client keeps the headers that describe the body apart from the rest.
            if (!message.Headers.TryAddWithoutValidation(name, value))
                message.Content?.Headers.TryAddWithoutValidation(name, value);
        }

        // Returning at the headers leaves the body to Receive, which can then apply the silence
        // and size limits chunk by chunk.
        using var response = await Network.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, silence.Token);
        (ResponseCode, ReasonPhrase) = ((long)response.StatusCode, response.ReasonPhrase);
        ResponseHeaders = response.Headers.NonValidated.Concat(response.Content.Headers.NonValidated)
            .ToDictionary(header => header.Key, header => header.Value.ToString(), StringComparer.OrdinalIgnoreCase);
        var charset = response.Content.Headers.ContentType?.CharSet;
        await Receive(await response.Content.ReadAsStreamAsync(), response.Content.Headers.ContentLength, charset, silence);
        if (IsHttpError)
            Error = $"HTTP {ResponseCode} {ReasonPhrase}";
    }

    async Task ReadFile(Uri address, CancellationTokenSource silence)
    {
        // Everything after the scheme is the path: a "#" or "?" in a file name means nothing here.
        var literal = "/" + Url[(Url.IndexOf(':') + 1)..].TrimStart('/');
        var path = File.Exists(literal) ? literal : address.LocalPath;
        await using var file = Opened(path);
        ResponseCode = 200;
        await Receive(file, file.Length, charset: null, silence);
    }

    static FileStream Opened(string path)
    {
        try
        {
            return RegularFile.OpenRead(path);
        }
        catch (NotRegularFileException exception)
        {
            throw new IOException($"{path}: {exception.Message}.", exception);
        }
    }

    async Task Receive(Stream body, long? length, string? charset, CancellationTokenSource silence)
    {
        var chunk = new byte[ChunkSize];
        try
        {
            var target = DownloadHandler?.Open(ResponseCode, charset) ?? Stream.Null;
            while (await body.ReadAsync(chunk, silence.Token) is > 0 and var count)
            {
                // Checked before the write, so the handler never gets more than the limit: with a
                // limit of 100 and 60 bytes received, 40 more pass and 41 throw.
                if (DownloadedBytes + count > MaxDownloadBytes)
                    throw new IOException($"The answer is longer than {MaxDownloadBytes} bytes.");
                target.Write(chunk, 0, count);
                DownloadedBytes += count;
                DownloadProgress = length > 0 ? (float)DownloadedBytes / length.Value : 0;
                silence.CancelAfter(SilenceLimit);
            }
            // An abort that comes after the last read still stops here, before Complete can put a
            // file in place.
            abort.Token.ThrowIfCancellationRequested();
            DownloadHandler?.Complete();
            DownloadProgress = 1;
        }
        finally
        {
            // This runs even when Open itself threw, so a handler's Close must cope with having
            // nothing open.
            DownloadHandler?.Close();
        }
    }

    sealed class Upload(byte[] data, Action<float> progressed) : HttpContent
    {
        protected override Task SerializeToStreamAsync(Stream stream, TransportContext? context) =>
            SerializeToStreamAsync(stream, context, default);

        protected override async Task SerializeToStreamAsync(Stream stream, TransportContext? context, CancellationToken cancel)
        {
            // A body of 150,000 bytes goes out as 65,536, 65,536 and 18,928, reporting about 0.44,
            // 0.87 and 1; an empty one writes and reports nothing.
            for (var sent = 0; sent < data.Length;)
            {
                var chunk = data.AsMemory(sent, Math.Min(ChunkSize, data.Length - sent));
                await stream.WriteAsync(chunk, cancel);
                sent += chunk.Length;
                progressed((float)sent / data.Length);
            }
        }

        protected override bool TryComputeLength(out long length)
        {
            // The known length lets the client send a "Content-Length" header.
            length = data.Length;
            return true;
        }
    }
}
