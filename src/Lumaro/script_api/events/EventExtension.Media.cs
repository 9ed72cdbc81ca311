/*
 * Prepares photos and shares before they go to the host. Happen passes in a forward delegate that
 * already carries the event's identity, version and type, so these methods supply just the text.
 * Capture takes a photo and reports its path, while Share first fills in a missing file and shows
 * a toast instead of forwarding when there is none.
 */
using Lumaro.Ar;
using Lumaro.Net;
using Lumaro.Runtime;

namespace Lumaro;

// The events that make a photo, or hand a photo or a video to the host for sharing.
public partial class EventExtension
{
    const int FailureToastSeconds = 3;

    static void Capture(string? desc, Action<string?> forward)
    {
        // Without a description the photo has default settings and goes to the host
        // unconditionally; exposedApp can hold it back only when a description is given.
        if (string.IsNullOrEmpty(desc))
        {
            forward(PhotoResult(CaptureUtility.TakePhoto()));
            return;
        }

        var request = CaptureParams.From(JsonText.AsObject(desc) ?? throw NeedsJson());
        var result = PhotoResult(CaptureUtility.TakePhoto(request));
        // A listener that fails must not keep the photo from the host.
        if (request.rawimagename != "")
            Guard.Run(() => LumaroAPPNative.arDoScriptEvent?.Invoke(result));
        if (request.exposedApp)
            forward(result);
    }

    static void Share(ShareParams request, Action<string?> forward)
    {
        if (request is { type: ShareParams.VideoType, video: null or "" })
            request.video = LumaroNativeRecord.recordedVideoPath;
        if (request is { type: ShareParams.ImageType, imagepath: null or "" })
            request.imagepath = TryTakePhoto();

        // The recorded path may itself be null or empty, so both are tested again. An image path
        // can only be null here if taking the photo failed, since an empty one was replaced above.
        // Other types are forwarded as they came.
        if (request is { type: ShareParams.VideoType, video: null or "" })
            NotifyNativeMessage.MakeToast("分享视频失败！", FailureToastSeconds);
        else if (request is { type: ShareParams.ImageType, imagepath: null })
            NotifyNativeMessage.MakeToast("分享图片失败！", FailureToastSeconds);
        else
            forward(JsonUtil.Serialize(request));
    }

    static string? TryTakePhoto()
    {
        // Failures to write the file become null, which Share turns into a toast; other exceptions
        // reach the caller.
        try
        {
            return CaptureUtility.TakePhoto();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            LumaroDebug.LogError(Tag, exception.Message);
            return null;
        }
    }

    /// <summary>
    /// The parameter's name is also the name of the serialized property, so renaming it changes
    /// what listeners receive.
    /// </summary>
    static string? PhotoResult(string imagepath) => JsonUtil.Serialize(new { imagepath });
}
