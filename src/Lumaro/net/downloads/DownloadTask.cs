namespace Lumaro.Net;

public delegate void DownloadErrorCallBack(DownloadTask task, int code, string message);

public delegate void DownloadProgressCallBack(DownloadTask task, long currentSize, long totalSize);

public delegate void DownloadCompleteCallBack(DownloadTask task);

/// <summary>One download as its caller describes it.</summary>
public sealed class DownloadTask
{
    /// <summary>The name in log lines.</summary>
    public string fileName = "";

    public string downUrl = "";
    public string savePath = "";

    /// <summary>The partial data lives in the file of this name followed by ".temp".</summary>
    public string tempPath = "";

    /// <summary>In bytes. When it is not positive the server is asked, and its answer is stored here.</summary>
    public long size;

    /// <summary>32 lower-case hexadecimal digits, or empty for no check.</summary>
    public string? md5;

    /// <summary>Withdrawn or delivered: no callback runs any more.</summary>
    public volatile bool isDelete;

    /// <summary>While this or <see cref="isCanceled"/> is set, the download waits in the queue with its partial data.</summary>
    public volatile bool isPaused;

    public volatile bool isCanceled;

    public DownloadErrorCallBack? errorFun;
    public DownloadProgressCallBack? progressFun;
    public DownloadCompleteCallBack? completeFun;

    public string FileName { get => fileName; set => fileName = value; }
    public string DownloadUrl { get => downUrl; set => downUrl = value; }
    public string SavePath { get => savePath; set => savePath = value; }
    public string TempPath { get => tempPath; set => tempPath = value; }
    public long Size { get => size; set => size = value; }
    public bool IsDelete { get => isDelete; set => isDelete = value; }
    public string? MD5 { get => md5; set => md5 = value; }
    public bool Canceled { get => isCanceled; set => isCanceled = value; }
    public bool Paused { get => isPaused; set => isPaused = value; }

    internal bool IsStopped => isPaused || isCanceled;

    public void AddListener(
        DownloadCompleteCallBack? onComplete, DownloadProgressCallBack? onProgress, DownloadErrorCallBack? onError) =>
        (completeFun, progressFun, errorFun) = (onComplete, onProgress, onError);
}
