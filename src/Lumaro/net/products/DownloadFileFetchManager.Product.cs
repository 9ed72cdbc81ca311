using System.Collections;
using Lumaro.Net;
using Lumaro.Runtime;

namespace Lumaro;

public partial class DownloadFileFetchManager
{
    readonly HashSet<int> productsUnderWay = [];

    /// <summary>
    /// Downloads, checks and unpacks each material in turn. They replace the folder Product/cid only once all have arrived.
    /// </summary>
    /// <param name="onError">Takes the name of a <see cref="DownloadErrorCode"/> and a message.</param>
    /// <param name="onProgress">Takes the fraction of the whole product, each material counting the same.</param>
    public void DownloadProduct(ArProduct? product, Action<string, string>? onError, Action? onSuccess, Action<float>? onProgress)
    {
        if (product?.materials is { Count: > 0 } materials && !materials.Contains(null!))
            StartCoroutine(FetchProduct(product, [.. materials], onError, onSuccess, onProgress));
        else
            ReportNoTarget(onError);
    }

    internal static void ReportNoTarget(Action<string, string>? onError) =>
        onError?.Invoke(nameof(DownloadErrorCode.NETWORK_TARGET_NOT_EXITS), NoTargetMessage);

    /// <summary>Notes an unfinished download in the cache, unless that would hide an older, playable copy.</summary>
    static void NoteUnfinished(ArProduct product, DownloadState state)
    {
        product.DownloadState = state;
        if (Cache.Query<ArProduct>(product.cid)?.IsValid() != true)
            Cache.AddOrUpdate(product);
    }

    IEnumerator FetchProduct(
        ArProduct product, ProductMaterial[] materials, Action<string, string>? onError, Action? onSuccess,
        Action<float>? onProgress)
    {
        // Two downloads of one product would share their folders.
        while (!productsUnderWay.Add(product.cid))
            yield return null;

        var staged = new StagedFolder(InProducts($"{product.cid}"));
        (product.DownloadPath, product.UnzipState) = ($"{ConstPath.ProductDirectory()}/{product.cid}", UnZipState.NONE);
        NoteUnfinished(product, DownloadState.START);
        var failed = false;
        Attempt(staged.Discard, Fail);
        foreach (var (index, material) in materials.Index())
        {
            yield return FetchMaterial(material, $"{product.cid}", staged, Fail, fraction =>
            {
                NoteUnfinished(product, DownloadState.RUNNING);
                onProgress?.Invoke((index + fraction) / materials.Length);
            });
            if (material.DownloadState == DownloadState.STOP)
                break;
        }

        Attempt(failed ? staged.Discard : staged.Commit, Fail);
        productsUnderWay.Remove(product.cid);
        if (failed)
        {
            NoteUnfinished(product, DownloadState.ERROR);
            onError?.Invoke(nameof(DownloadErrorCode.NETWORK_FILE_COUNT_ERROR), "Download File Count Error");
            yield break;
        }

        product.DownloadProgress = 100;
        (product.DownloadState, product.UnzipState) = (DownloadState.FINISHED, UnZipState.FINISHED);
        Cache.AddOrUpdate(product);
        Cache.WriteToDisk();
        onSuccess?.Invoke();

        void Fail(int code, string message)
        {
            LumaroDebug.Log(TAG, $"Download Material Error {code}msg {message}");
            failed = true;
            NoteUnfinished(product, DownloadState.ERROR);
        }
    }

    IEnumerator FetchMaterial(
        ProductMaterial material, string cid, StagedFolder staged, Action<int, string> onError, Action<float> onProgress)
    {
        material.DownloadPath = $"{ConstPath.ProductDirectory()}/{cid}/{material.type}";
        var finished = false;
        // The archive holds scripts that will run, so none is taken unchecked. The digest is also its file name.
        if (material.md5 is not { Length: 32 } md5 || !md5.All(char.IsAsciiHexDigit))
        {
            Fail((int)DownloadErrorCode.NETWORK_MD5_ERROR, $"The material {material.mid} has no valid MD5.");
            yield break;
        }
        if (Describe(material.url ?? "", $"{staged.Path}/{material.type}", InTemp($"{cid}/{material.type}"), md5 + ".zip", Fail)
            is not { } task)
            yield break;

        task.md5 = md5.ToLowerInvariant();
        Download(task, GiveUp, Unpack, fraction =>
        {
            SetRunning(material, fraction);
            onProgress(fraction);
        });
        while (!finished && !task.Canceled)
            yield return null;

        // The app has cleared the downloader, which tells nobody. Waiting on would block this product for good.
        if (!finished)
        {
            Fail((int)DownloadErrorCode.NETWORK_FILE_DOWNLOAD_ERROR, "The download has been withdrawn.");
            material.DownloadState = DownloadState.STOP;
        }

        // The downloader would go on trying, but a late success has no staged folder left to land in.
        void GiveUp(int code, string message)
        {
            task.Canceled = true;
            FileDownloadManager.Instance.DeleteDownload(task);
            Fail(code, message);
        }

        void Unpack()
        {
            finished = true;
            UnpackFor(material, task.savePath, Fail);
        }

        void Fail(int code, string message)
        {
            (finished, material.DownloadState) = (true, DownloadState.ERROR);
            onError(code, message);
        }
    }
}
