using Lumaro.Runtime;

namespace Lumaro.Net;

/// <summary>Where the product that a caller receives has come from.</summary>
enum DownloadProductState { DOWNLOAD_STATE_NONE = -1, DOWNLOAD_STATE_FROM_LOCAL, DOWNLOAD_STATE_FROM_SERVER }

/// <summary>A base for fetchers of an app's own.</summary>
class BaseDataFetch;

/// <summary>
/// Gets a product ready to play, from the local copy when that is current and from the server when not. Its folder is its
/// <see cref="BaseDbData.DownloadPath"/> in the persistent data folder. Main thread only.
/// </summary>
sealed class NormalEventDataFetch : Singleton<NormalEventDataFetch>
{
    /// <summary>Without a network, any finished local copy will do.</summary>
    public void DownloadProductById(
        string contentId, Action<string?, string?>? onError, Action<ArProduct, DownloadProductState>? onSuccess,
        Action<float>? onProgress)
    {
        if (!int.TryParse(contentId, out var cid))
            DownloadFileFetchManager.ReportNoTarget(onError);
        else if (NetworkUtility.IsNetworkAvaible())
            Describe(cid, onError, current => DownloadProduct(current, onError, onSuccess, onProgress, networkToast: false));
        else if (QueryLocalProduct(contentId) is { } local)
            onSuccess?.Invoke(local, DownloadProductState.DOWNLOAD_STATE_FROM_LOCAL);
        else
            onError?.Invoke(nameof(DownloadErrorCode.NETWORK_NOT_REACHABLE), "Network Not Reachable");
    }

    /// <summary>Like <see cref="DownloadProduct"/>, after asking the server for the latest description if online.</summary>
    public void CheckAndDownloadProduct(
        ArProduct product, Action<string?, string?>? onError, Action<ArProduct, DownloadProductState>? onSuccess,
        Action<float>? onProgress, bool networkToast)
    {
        if (NetworkUtility.IsNetworkAvaible())
            Describe(product.cid, onError, current => DownloadProduct(current, onError, onSuccess, onProgress, networkToast));
        else
            DownloadProduct(product, onError, onSuccess, onProgress, networkToast);
    }

    /// <summary>Downloads the product unless the local copy is current. Without a network the download waits for one.</summary>
    /// <param name="networkToast">Whether the user is told that there is no network.</param>
    public void DownloadProduct(
        ArProduct product, Action<string?, string?>? onError, Action<ArProduct, DownloadProductState>? onSuccess,
        Action<float>? onProgress, bool networkToast)
    {
        if (QueryLocalProduct($"{product.cid}") is { } local && !CheckIfNeedDownload(local, product))
        {
            onSuccess?.Invoke(local, DownloadProductState.DOWNLOAD_STATE_FROM_LOCAL);
            return;
        }

        if (networkToast && !NetworkUtility.IsNetworkAvaible())
            NotifyNativeMessage.MakeToast("网络异常，请检查网络连接", 3);
        DownloadFileFetchManager.Instance.DownloadProduct(
            product, onError, () => onSuccess?.Invoke(product, DownloadProductState.DOWNLOAD_STATE_FROM_SERVER), fraction =>
            {
                onProgress?.Invoke(fraction);
                product.DownloadProgress = (int)(fraction * 100);
            });
    }

    /// <summary>The cached product, if it has been unpacked and its folder is still there.</summary>
    public ArProduct? QueryLocalProduct(string pid) =>
        LumaroCacheManager.Loaded().Query<ArProduct>(pid) is { } product && IsOnDisk(product) ? product : null;

    public bool CheckIfNeedDownload(ArProduct? localProduct, ArProduct arProduct) =>
        localProduct is null || localProduct.updateTime != arProduct.updateTime || !IsOnDisk(localProduct);

    static bool IsOnDisk(ArProduct product) => product.IsValid() && !string.IsNullOrEmpty(product.DownloadPath) &&
        Directory.Exists(Path.Join(ConstPath.RootDirectory(), product.DownloadPath));

    static void Describe(int cid, Action<string?, string?>? onError, Action<ArProduct> onDescribed) =>
        NetDataFetchManager.Instance.QuerySubContent(cid, new(reply =>
        {
            if (reply?.content is { } content)
                onDescribed(SubArProduct.Invert(content));
            else
                DownloadFileFetchManager.ReportNoTarget(onError);
        }, onError));
}
