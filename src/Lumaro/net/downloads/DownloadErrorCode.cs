namespace Lumaro.Net;

/// <summary>Why a file or a product could not be fetched.</summary>
enum DownloadErrorCode
{
    NETWORK_NOT_REACHABLE = -100,
    NETWORK_TARGET_NOT_EXITS = -101,
    NETWORK_FILE_COUNT_ERROR = -102,
    NETWORK_MD5_ERROR = -103,
    NETWORK_FILE_DOWNLOAD_ERROR = -104,
}
