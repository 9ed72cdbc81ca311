using System.Net;
using System.Net.Http.Headers;
using System.Security.Cryptography;
using Lumaro.Runtime;

namespace Lumaro.Net;

partial class FileDownloadThread
{
    /// <summary>The length that the server states, or -1.</summary>
    long GetWebFileSize(CancellationToken stop)
    {
        using var response = Request(from: 0, stop);
        RequireFile(response);
        return response.Content.Headers.ContentLength switch
        {
            0 => throw new IOException("The server says that the file is empty."),
            var length => length ?? -1,
        };
    }

    /// <summary>Completes the partial file. False when the task was stopped.</summary>
    bool Receive(FileStream partial, IncrementalHash? digest, CancellationToken stop)
    {
        try
        {
            using var response = RequestRest(partial, stop);
            RequireFile(response);
            var headers = response.Content.Headers;
            var resumes = response.StatusCode == HttpStatusCode.PartialContent;
            var stated = resumes ? headers.ContentRange?.Length : headers.ContentLength;
            var asked = downloadTask.size > 0 ? downloadTask.size : (long?)null;
            // Without a digest, the size is all there is to tell the right file from another.
            if (!HasMd5 && stated - asked is not (null or 0))
                throw new IOException($"The server offers {stated} bytes where {asked} are expected.");

            if (!resumes)
            {
                partial.SetLength(0);
                digest?.GetHashAndReset();
            }
            if (!Append(response, partial, digest, stop))
                return false;
            return partial.Length == (stated ?? asked ?? partial.Length) ? true : throw EndedEarly();
        }
        finally
        {
            LumaroDebug.Log(TAG, "Download Catch Finally ");
        }
    }

    bool Append(HttpResponseMessage response, FileStream partial, IncrementalHash? digest, CancellationToken stop)
    {
        using var body = response.Content.ReadAsStream(stop);
        using var silence = CancellationTokenSource.CreateLinkedTokenSource(stop);
        var chunk = new byte[oneReadLen];
        CurSize = partial.Length;
        while (Read(body, chunk, silence, stop) is > 0 and var count)
        {
            if (downloadTask.IsStopped)
                return Stopped();
            partial.Write(chunk, 0, count);
            digest?.AppendData(chunk, 0, count);
            CurSize += count;
        }
        return true;
    }

    /// <summary>The rest of the partial file if the server sends just that, and otherwise the whole file.</summary>
    HttpResponseMessage RequestRest(FileStream partial, CancellationToken stop)
    {
        var response = Request(from: partial.Length, stop);
        var unusable = response.StatusCode == HttpStatusCode.RequestedRangeNotSatisfiable ||
            (response.StatusCode == HttpStatusCode.PartialContent && !Continues(partial, response.Content.Headers));
        if (!unusable)
            return response;

        response.Dispose();
        response = Request(from: 0, stop);
        if (response.StatusCode != HttpStatusCode.PartialContent)
            return response;
        response.Dispose();
        throw new IOException("The server sends a part of the file that was not asked for.");
    }

    // Without a digest, nothing later would notice the end of a new version being joined to the start of an old one.
    bool Continues(FileStream partial, HttpContentHeaders rest) => rest.ContentRange?.From == partial.Length &&
        (HasMd5 || rest.LastModified is not { } modified || modified <= File.GetLastWriteTimeUtc(partial.SafeFileHandle));

    HttpResponseMessage Request(long from, CancellationToken stop)
    {
        using var request = new HttpRequestMessage { RequestUri = new(downloadTask.downUrl) };
        if (from > 0)
            request.Headers.Range = new(from, null);
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(stop);
        limit.CancelAfter(WaitTimeOut);
        try
        {
            var sending = Network.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token);
            return sending.GetAwaiter().GetResult();
        }
        catch (OperationCanceledException) when (!stop.IsCancellationRequested)
        {
            throw new TimeoutException("The server does not answer.");
        }
    }

    void RequireFile(HttpResponseMessage response)
    {
        response.EnsureSuccessStatusCode();
        // Proxies and sign-in portals answer every address with a page of their own, and call that a success.
        if (!HasMd5 && response.Content.Headers.ContentType?.MediaType == "text/html" &&
            Path.GetExtension(downloadTask.savePath).ToLowerInvariant() is not (".html" or ".htm"))
            throw new IOException("The server sends a web page in place of the file.");
    }

    /// <summary>Blocks on an asynchronous read, the only kind that can be given a time limit.</summary>
    static int Read(Stream body, byte[] chunk, CancellationTokenSource silence, CancellationToken stop)
    {
        try
        {
            var reading = body.ReadAsync(chunk, silence.Token);
            if (reading.IsCompletedSuccessfully)
                return reading.Result;
            silence.CancelAfter(ReadWriteTimeOut);
            var count = reading.AsTask().GetAwaiter().GetResult();
            silence.CancelAfter(Timeout.Infinite);
            return count;
        }
        catch (OperationCanceledException) when (!stop.IsCancellationRequested)
        {
            throw new TimeoutException("The server has stopped sending.");
        }
        catch (HttpIOException exception) when (exception.HttpRequestError == HttpRequestError.ResponseEnded)
        {
            throw EndedEarly();
        }
    }

    static IOException EndedEarly() => new("Download Stop UnExpected ");
}
