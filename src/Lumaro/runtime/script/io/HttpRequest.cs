using System.Collections;

namespace Lumaro.Scripting;

/// <summary>A script's own HTTP client, which goes past the host: one GET or form POST at a time.</summary>
sealed class HttpRequest
{
    /// <summary>A longer text would not fit in the script heap.</summary>
    const int LongestAnswer = 4 << 20;

    readonly OrderedDictionary<string, string?> headers = [];
    bool _requesting;
    WebRequest? _req;

    /// <summary>Stores a header for every later request.</summary>
    public void SetRequestHeader(string key, string? value)
    {
        ThrowIfBusy();
        headers[ScriptMemory.Keep(key)] = ScriptMemory.Keep(value);
    }

    /// <param name="oncomplete">Gets true and the body, whatever the status, or false and why the exchange broke off.</param>
    public void SendGetRequest(string? url, Action<bool, string?>? oncomplete) => Send(WebRequest.Get(url), oncomplete);

    /// <param name="body">Fields that are not yet encoded, as in "a=1&amp;b=2".</param>
    /// <inheritdoc cref="SendGetRequest"/>
    public void SendPostRequest(string? url, string? body, Action<bool, string?>? oncomplete)
    {
        var form = new WebForm();
        foreach (var field in body?.Split('&') ?? throw new NullReferenceException())
        {
            // Only the first sign separates: Base64 values end in more of them.
            if (field.Split('=', 2) is not [var name, var value])
                throw new IndexOutOfRangeException("A form field must have the form name=value.");
            form.AddField(name, value);
        }
        Send(WebRequest.Post(url, form), oncomplete);
    }

    /// <summary>Abandons the running request, whose callback is then never called.</summary>
    public void Cancel()
    {
        if (_requesting)
            _req!.Abort();
        _requesting = false;
    }

    void Send(WebRequest request, Action<bool, string?>? oncomplete)
    {
        ThrowIfBusy();
        if (DuktapeRunner.GetRunner() is not { } runner)
            return;

        ScriptMemory.Require(LongestAnswer);
        (_req, _requesting, request.MaxDownloadBytes) = (request, true, LongestAnswer);
        foreach (var (name, value) in headers)
            request.SetRequestHeader(name, value ?? throw new ArgumentException($"The header \"{name}\" has no value."));
        runner.StartCoroutine(Complete(request, oncomplete));
    }

    IEnumerator Complete(WebRequest request, Action<bool, string?>? oncomplete)
    {
        yield return request.Send();

        try
        {
            // After a cancel the object may be busy again, with another request.
            if (!_requesting || _req != request)
                yield break;
            _requesting = false;
            if (oncomplete is not null)
                Report(request, oncomplete);
        }
        finally
        {
            DuktapeDelegate.Release(oncomplete);
        }
    }

    static void Report(WebRequest request, Action<bool, string?> oncomplete)
    {
        try
        {
            oncomplete(!request.IsNetworkError, request.IsNetworkError ? request.Error : request.DownloadHandler!.Text);
        }
        catch (DuktapeException failure) when (failure.IsOutOfMemory)
        {
            // The text could not be handed over, so the script has not been called yet. Its own errors have another message.
            oncomplete(false, "The answer does not fit in the script heap.");
        }
    }

    void ThrowIfBusy()
    {
        if (_requesting)
            throw new InvalidOperationException();
    }
}
