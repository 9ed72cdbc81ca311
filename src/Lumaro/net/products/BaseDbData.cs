namespace Lumaro.Net;

public enum ProductState { TYPE_NO_ALG, STATE_LOCAL, STATE_NEED_DOWNLOAD, STATE_NEED_UNZIP }

public enum DownloadState { NONE, START, STOP, PAUSE, ERROR, FINISHED, RUNNING, WAITING, REMOVED }

public enum UnZipState { NONE, START, RUNNING, FINISHED, ERROR }

/// <summary>How far a product or one of its materials has come on its way from the server to the disk.</summary>
public class BaseDbData
{
    ProductState mState = ProductState.STATE_NEED_DOWNLOAD;
    UnZipState mUnzipState;
    DownloadState mDownloadState;
    int mDownloadProgress;
    string? mDownloadPath;
    string? mUnzipPath;

    public ProductState State { get => mState; set => mState = value; }

    public DownloadState DownloadState { get => mDownloadState; set => mDownloadState = value; }

    public UnZipState UnzipState { get => mUnzipState; set => mUnzipState = value; }

    /// <summary>In percent.</summary>
    public int DownloadProgress { get => mDownloadProgress; set => mDownloadProgress = value; }

    /// <summary>The folder of the downloaded data, relative to the persistent data folder.</summary>
    public string? DownloadPath { get => mDownloadPath; set => mDownloadPath = value; }

    public string? UnzipPath { get => mUnzipPath; set => mUnzipPath = value; }

    /// <summary>Whether the data has been unpacked and can be used.</summary>
    public bool IsValid() => mUnzipState == UnZipState.FINISHED;
}
