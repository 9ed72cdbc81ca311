using Lumaro.Net;
using Lumaro.Runtime;

namespace Lumaro;

/// <summary>
/// Downloads archives into the persistent data folder, unpacks them and keeps the records of them up to date. Main thread only.
/// </summary>
public sealed partial class DownloadFileFetchManager : EngineSingleton<DownloadFileFetchManager>
{
    public const string TAG = "DownloadFileFetchManager";

    const string NoTargetMessage = "Download Target Not Exits";

    static LumaroCacheManager Cache => LumaroCacheManager.Loaded();

    /// <summary>
    /// Downloads one package, which replaces the folder Product/pid/keyId. A failed download is tried again without end, so
    /// an error may be followed by further errors or by a success.
    /// </summary>
    public void downloadAndUnzip(
        BaseDbData? baseData, string url, int pid, int keyId, string? fileName,
        Action<int, string>? onError, Action? onSuccess, Action<float>? onProgress)
    {
        if (baseData is null)
        {
            onError?.Invoke((int)DownloadErrorCode.NETWORK_TARGET_NOT_EXITS, NoTargetMessage);
            return;
        }

        var folder = $"{pid}/{keyId}";
        var staged = new StagedFolder(InProducts(folder));
        baseData.DownloadPath = $"{ConstPath.ProductDirectory()}/{folder}";
        if (!Attempt(staged.Discard, Fail) || Describe(url, staged.Path, InTemp(folder), fileName, Fail) is not { } task)
            return;
        Download(task, Fail, Unpack, fraction =>
        {
            SetRunning(baseData, fraction);
            Cache.AddOrUpdate(baseData);
            onProgress?.Invoke(fraction);
        });

        void Unpack()
        {
            if (!UnpackFor(baseData, task.savePath, Fail) || !Attempt(staged.Commit, Fail))
                return;
            baseData.DownloadProgress = 100;
            Cache.AddOrUpdate(baseData);
            Cache.WriteToDisk();
            onSuccess?.Invoke();
        }

        void Fail(int code, string message)
        {
            LumaroDebug.Log(TAG, $"Download Error {code}msg {message}");
            baseData.DownloadState = DownloadState.ERROR;
            Cache.AddOrUpdate(baseData);
            onError?.Invoke(code, message);
        }
    }

    /// <summary>Downloads one file into Product/pid/materialType, and keeps no record. Errors are as for a package.</summary>
    public void DownloadResourcesAndUnzipByUrl(
        string url, string? fileName, string pid, string materialType,
        Action<int, string>? onError, Action? onSuccess, Action<float>? onProgress)
    {
        var folder = $"{pid}/{materialType}";
        if (SafePath.Within(InProducts(""), folder) is null || SafePath.Within(InTemp(""), folder) is null)
        {
            RefuseName(folder, onError);
        }
        else if (Describe(url, InProducts(folder), InTemp(folder), fileName, onError) is { } task)
        {
            Download(task, onError, () =>
            {
                if (Attempt(() => UnzipAndDeleteZipFile(task.savePath), onError))
                    onSuccess?.Invoke();
            }, onProgress);
        }
    }

    /// <summary>The text between the last "/" and the first "?"; null when the query itself holds a "/".</summary>
    public string? GetDownloadFileNameByUrl(string url)
    {
        var start = url.LastIndexOf('/') + 1;
        var end = url.Contains('?') ? url.IndexOf('?') : url.Length;
        return start <= end ? url[start..end] : null;
    }

    /// <summary>Unpacks a file whose name ends in ".zip" where it lies. Any other file is left alone.</summary>
    public void UnzipAndDeleteZipFile(string zipFilePath)
    {
        if (!zipFilePath.EndsWith(".zip", StringComparison.Ordinal))
            return;
        try
        {
            UnzipFile.Unzip(zipFilePath, Path.GetDirectoryName(Path.GetFullPath(zipFilePath))!);
        }
        finally
        {
            // A damaged archive must go too, or the next download would find it in place and fetch nothing.
            File.Delete(zipFilePath);
        }
    }

    static string InProducts(string path) => $"{ConstPath.RootDirectory()}/{ConstPath.ProductDirectory()}/{path}";

    static string InTemp(string path) => $"{ConstPath.RootDirectory()}/{ConstPath.TempDirectory()}/{path}";

    static void SetRunning(BaseDbData record, float fraction) =>
        (record.DownloadState, record.DownloadProgress) = (DownloadState.RUNNING, (int)(fraction * 100));

    static void RefuseName(string? name, Action<int, string>? onError) =>
        onError?.Invoke((int)DownloadErrorCode.NETWORK_TARGET_NOT_EXITS, $"\"{name}\" is no name inside the download folder.");

    /// <summary>Does work on files and archives, whose failures are the download's.</summary>
    static bool Attempt(Action work, Action<int, string>? onError)
    {
        try
        {
            work();
            return true;
        }
        catch (Exception exception)
        {
            onError?.Invoke((int)DownloadErrorCode.NETWORK_FILE_DOWNLOAD_ERROR, exception.Message);
            return false;
        }
    }

    static void Download(DownloadTask task, Action<int, string>? onError, Action onSuccess, Action<float>? onProgress)
    {
        task.AddListener(
            _ => onSuccess(),
            (_, current, total) => onProgress?.Invoke(total > 0 ? (float)current / total : 0),
            (_, code, message) => onError?.Invoke(code, message));
        FileDownloadManager.Instance.DownloadAsync(task);
    }

    /// <summary>The download of a file into a folder; null, after reporting it, when the name would lead elsewhere.</summary>
    DownloadTask? Describe(string url, string folder, string tempFolder, string? fileName, Action<int, string>? onError)
    {
        var name = string.IsNullOrEmpty(fileName) ? GetDownloadFileNameByUrl(url) ?? "" : fileName;
        if (SafePath.Within(folder, name) is { } savePath && SafePath.Within(tempFolder, name) is { } tempPath)
            return new() { downUrl = url, savePath = savePath, tempPath = tempPath, fileName = name };
        RefuseName(name, onError);
        return null;
    }

    bool UnpackFor(BaseDbData record, string archive, Action<int, string> onError)
    {
        (record.DownloadState, record.UnzipState) = (DownloadState.FINISHED, UnZipState.START);
        var unpacked = Attempt(() => UnzipAndDeleteZipFile(archive), (code, message) =>
        {
            record.UnzipState = UnZipState.ERROR;
            onError(code, message);
        });
        if (unpacked)
            record.UnzipState = UnZipState.FINISHED;
        return unpacked;
    }
}
