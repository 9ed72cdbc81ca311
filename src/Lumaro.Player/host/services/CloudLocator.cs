/*
 * Sends a camera image and its data to a web address as JSON and hands the outcome to the runtime
 * as a code with a text. Request starts the coroutine Post, Read turns the reply into a result,
 * and both successes and failures end in Answer. The host's own failures use codes counted up from
 * FirstFailureCode, which is how Answer tells what to show to the user.
 */
using System.Collections;
using Lumaro.Net;
using Lumaro.Runtime;
using Newtonsoft.Json.Linq;

namespace Lumaro.Player;

/// <summary>Posts relocalisation requests to the content's cloud address. Each is answered exactly once.</summary>
sealed class CloudLocator(DesktopHost host)
{
    const int NoAddress = LumaroARCloudLocation.FirstFailureCode;
    const int NoAnswer = NoAddress + 1;
    const int Refused = NoAddress + 2;
    const int TimeoutSeconds = 10;

    LumaroCloudRequestResult lastAnswer;

    public void Request(string? image, string? info, string? url)
    {
        var body = new { alg = new { imageEncodingData = image, protobufEncodingData = info } };
        // Without an address the answer comes before Request returns, not in a later frame.
        if (string.IsNullOrEmpty(url))
            Answer(new(NoAddress, "The content has no cloud address."));
        else
            host.StartCoroutine(Post(url, JsonUtil.Serialize(body)));
    }

    IEnumerator Post(string url, string? body)
    {
        // Remembered before the wait, to compare with the runtime that is there afterwards.
        var asker = host.Runtime;
        using var request = WebRequest.Post(url, UploadHandler.ForText(body, "application/json"));
        request.Timeout = TimeoutSeconds;
        yield return request.Send();

        // An answer that outlives its content must not reach the next one.
        if (host.Runtime == asker)
        {
            Answer(request.Error is { } error
                ? new(NoAnswer, $"The cloud did not answer: {error}")
                : Read(JsonText.AsObject(request.DownloadHandler?.Text)));
        }
    }

    static LumaroCloudRequestResult Read(JObject? reply)
    {
        var code = JObjectUtility.ParseJObjectString(reply?["code"]);
        // An empty code is let through here only to fail the next test, so that a missing code
        // counts as unreadable and not as a refusal.
        if (code is not ("" or "00000000"))
            return new(Refused, $"The cloud refused with {code}: {JObjectUtility.ParseJObjectString(reply?["msg"])}");

        return code != "" && reply?["result"] is JObject result && int.TryParse(result["algCode"]?.ToString(), out var algCode)
            ? new(algCode, JObjectUtility.ParseJObjectString(result["protobufEncodingData"]))
            : new(Refused, "The cloud's answer cannot be read.");
    }

    void Answer(LumaroCloudRequestResult answer)
    {
        // A tracker may well ask every second, and the user need hear of each trouble only once.
        if (answer.algCode >= LumaroARCloudLocation.FirstFailureCode && answer != lastAnswer)
            host.Toasts.Show(answer.algResult);
        // Successes are stored too, so a failure that returns after one is shown again, while the
        // same failure twice in a row is shown once.
        lastAnswer = answer;
        host.Runtime?.AnswerCloudLocation(answer.algCode, answer.algResult);
    }
}
