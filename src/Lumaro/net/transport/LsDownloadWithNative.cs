/*
 * Files each download in TaskData under a key made from its address and path, and gives the host
 * that key to send back as userdata. Both request overloads check their input and end in Request.
 * The host's reports come in through the three unmanaged entry points that Init registers, and
 * Answer finds the task on the main thread and runs its callback. Tasks stay filed after they end,
 * which is how a repeated request is recognised, until Close releases their script handles and
 * forgets them.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using Lumaro.Runtime;
using static Engine.NativeText;

namespace Lumaro.Net;

/// <summary>
/// A task starts as isDownloading. Of the three states, only isFailed lets an equal request reach
/// the host again.
/// </summary>
enum DOWNLOADSTATUS { isFailed, isDownloading, isDownloaded }

/// <summary>
/// Hands file downloads to the host and reports on them on the main thread. While a content runs, an address is fetched to a
/// path only once, unless that fails; and only those who asked first hear of it.
/// </summary>
sealed unsafe class LsDownloadWithNative : Singleton<LsDownloadWithNative>
{
    public const string TAG = "LsDownloadWithNative";

    readonly Dictionary<string, DownloadTask> TaskData = [];

    public void Init()
    {
        Close();
        LumaroAPPNative.SetDownloadFileCallback(&DownloadSuccess, &DownloadProgress, &DownloadFail);
    }

    /// <summary>Forgets every download. The host is not told; its answers find nobody.</summary>
    public void Close()
    {
        // The handles go first: once the dictionary is cleared, nothing here leads to them any
        // more.
        foreach (var task in TaskData.Values)
            task.Release();
        TaskData.Clear();
    }

    /// <summary>Downloads for a script, to a path taken from the scene folder. The transport takes over the handles.</summary>
    public void lsDowndloadRequest(
        string? downloadUrl, string? downloadPath,
        DuktapeObject? duktapeObject, DuktapeObject? successObject, DuktapeObject? progressObject, DuktapeObject? failObject)
    {
        // The task is made before any check, so that each early exit has one owner through which
        // to release the handles.
        var task = DownloadTask.ForScript(duktapeObject, successObject, progressObject, failObject);
        if (!IsComplete(downloadUrl, hasSuccessCallback: successObject is not null))
        {
            // The script hears nothing of an incomplete request; it is only logged.
            task.Release();
            return;
        }

        if (!string.IsNullOrEmpty(downloadPath))
        {
            // The combined path is both what gets checked and what the host receives.
            downloadPath = PathUtils.Combine(GameSceneData.Instance.contentPath ?? "", downloadPath);
            LumaroDebug.Log(TAG, "downloadPath: " + downloadPath);
            if (!ContentFiles.Allows(downloadPath))
            {
                Refuse(task, downloadPath);
                return;
            }
        }
        Request(downloadUrl, downloadPath, task);
    }

    /// <summary>Downloads for the app, to the path as given.</summary>
    public void lsDowndloadRequest(
        string? downloadUrl, string? downloadPath, Action<string?>? onSuccess, Action<float>? onProgress,
        Action<string?, string?>? onFail)
    {
        if (IsComplete(downloadUrl, hasSuccessCallback: onSuccess is not null))
            Request(downloadUrl, downloadPath, new(onSuccess, onProgress, onFail));
    }

    public static void lsDownloadSuccessCallback(string? url, string? path, string? userdata) =>
        Answer($"download success: url:{url}  path:{path}", userdata, task =>
        {
            // Set before the callback runs, so a callback that asks for the same file again finds
            // it finished.
            task.downloadStatus = DOWNLOADSTATUS.isDownloaded;
            task.onSuccess?.Invoke(path);
        });

    public static void lsDownloadProgressCallback(string? url, float progress, string? userdata) =>
        Answer($"download progress: url:{url}  progress:{TextOf(progress)}", userdata, task => task.onProgress?.Invoke(progress));

    public static void lsDownloadFailCallback(string? url, string? resultCode, string? resultDesc, string? userdata) =>
        Answer($"download fail: url:{url}  resultCode:{resultCode}  resultDesc:{resultDesc}", userdata, task =>
        {
            // Set before the callback runs, so a callback may ask for the same download again and
            // Request will pass it to the host.
            task.downloadStatus = DOWNLOADSTATUS.isFailed;
            task.onFail?.Invoke(resultCode, resultDesc);
        });

    /// <summary>
    /// Managed code cannot call a method with this attribute, so the work sits in a public method.
    /// The texts become strings here because Answer may run its action after this call has
    /// returned.
    /// </summary>
    [UnmanagedCallersOnly]
    static void DownloadSuccess(byte* url, byte* path, byte* key) => lsDownloadSuccessCallback(Read(url), Read(path), Read(key));

    [UnmanagedCallersOnly]
    static void DownloadProgress(byte* url, float progress, byte* key) =>
        lsDownloadProgressCallback(Read(url), progress, Read(key));

    [UnmanagedCallersOnly]
    static void DownloadFail(byte* url, byte* code, byte* description, byte* key) =>
        lsDownloadFailCallback(Read(url), Read(code), Read(description), Read(key));

    static void Answer(string line, string? userdata, Action<DownloadTask> deliver)
    {
        Log.Info($"{line}  userdata:{userdata}");
        MainThread.RunOrPost(() =>
        {
            // Looked up when the action runs, not when the report arrives, so a Close in between
            // drops the report. A missing userdata becomes the empty text, which matches no key,
            // as an MD5 key has 32 digits.
            if (Instance.TaskData.TryGetValue(userdata ?? "", out var task))
                deliver(task);
        });
    }

    /// <summary>
    /// Only the address and the success callback are required; progress and failure callbacks may
    /// be missing.
    /// </summary>
    static bool IsComplete(string? url, bool hasSuccessCallback)
    {
        if (string.IsNullOrEmpty(url))
            LumaroDebug.LogError(TAG, "download url is null or empty!");
        else if (!hasSuccessCallback)
            LumaroDebug.LogError(TAG, "download success callback is null or empty!");
        else
            return true;
        return false;
    }

    /// <summary>
    /// Gives a script the same text under any regional setting: a half is "0.5", never "0,5".
    /// </summary>
    static string TextOf(float progress) => progress.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>Fails the download in the next frame: a script expects its functions to be called after it has asked.</summary>
    static void Refuse(DownloadTask task, string path)
    {
        var reason = $"Content may not download to {path}.";
        LumaroDebug.LogError(TAG, reason);
        MainThread.Post(() =>
        {
            // The task was not filed in TaskData, so this action must release it, and only after
            // the failure function has used the handles.
            Guard.Run(() => task.onFail?.Invoke($"{(int)DownloadErrorCode.NETWORK_FILE_DOWNLOAD_ERROR}", reason));
            task.Release();
        });
    }

    void Request(string? url, string? path, DownloadTask task)
    {
        // The path is part of the key, so one address fetched to two paths makes two downloads.
        var key = EncodeUtility.MD5(url + path);
        // Files the task before the host is asked, so that an early report finds it. If the key is
        // taken, the earlier task stays and the new one's handles are released, even when a failed
        // download is tried again: the reports then go to the first asker.
        if (!TaskData.TryAdd(key, task))
        {
            task.Release();
            if (TaskData[key].downloadStatus != DOWNLOADSTATUS.isFailed)
            {
                LumaroDebug.Log(TAG, "download task has been being downloading or finished -> " + url);
                return;
            }
        }
        LumaroAPPNative.DownloadFile(url, path, key);
    }

    /// <summary>The state of one download, and who hears of it.</summary>
    /// <param name="downloadForContent">The script's handles, which the callbacks use.</param>
    sealed record DownloadTask(
        Action<string?>? onSuccess, Action<float>? onProgress, Action<string?, string?>? onFail,
        DuktapeObject?[]? downloadForContent = null)
    {
        public DOWNLOADSTATUS downloadStatus = DOWNLOADSTATUS.isDownloading;

        public static DownloadTask ForScript(
            DuktapeObject? module, DuktapeObject? success, DuktapeObject? progress, DuktapeObject? fail)
        {
            // Script functions take a single text: the path on success, the fraction as a number's
            // text, and a JSON object with resultCode and resultDesc on failure.
            return new(
                path => Call(success, path),
                fraction => Call(progress, TextOf(fraction)),
                (code, description) =>
                    Call(fail, JsonUtil.Serialize(new { resultCode = code ?? "", resultDesc = description ?? "" })),
                [module, success, progress, fail]);

            // The wrapper is left undisposed because later reports use the same handles; Release
            // disposes of them.
            void Call(DuktapeObject? function, string? text) => new ScriptCallback(module, function).Invoke(text);
        }

        /// <summary>
        /// Does nothing for the app's downloads, which have no handles.
        /// </summary>
        public void Release()
        {
            foreach (var handle in downloadForContent ?? [])
                handle?.Dispose();
        }
    }
}
