using Lumaro.Net;
using Lumaro.Runtime;

namespace Lumaro;

/// <summary>
/// Downloads files on worker threads, resuming partial ones and retrying failed ones without end. Callbacks run on the main
/// thread, from the frame's update.
/// </summary>
public sealed class FileDownloadManager : EngineSingleton<FileDownloadManager>
{
    public const string TAG = "FileDownloadManager";
    public const int MAX_THREAD_COUNT = 20;

    const int syncRetryCount = 3;

    static readonly Lock sLockObject = new();

    readonly List<FileDownloadThread> mReadyList = [];
    readonly Dictionary<Thread, FileDownloadThread?> mRunningList = [];
    readonly List<DownloadTask> mCompleteList = [];
    readonly List<(DownloadTask Task, int Code, string Message)> mErrorList = [];
    CancellationTokenSource stopWorkers = new();

    public void DownloadAsync(DownloadTask? info)
    {
        if (info is null)
            return;
        lock (sLockObject)
        {
            mReadyList.Add(new(info));
            StartWorker();
        }
    }

    /// <summary>Downloads on the caller's thread with three tries and no callbacks.</summary>
    public bool DownloadSync(DownloadTask? info)
    {
        if (info is null)
            return false;
        var download = new FileDownloadThread(info);
        for (var tries = 0; tries < syncRetryCount && download.State != FileDownloadState.Complete; tries++)
            download.Run();
        return download.State == FileDownloadState.Complete;
    }

    /// <summary>Withdraws a download. If it is running it runs to its end, but nobody hears of it.</summary>
    public void DeleteDownload(DownloadTask info)
    {
        lock (sLockObject)
            info.isDelete = true;
    }

    /// <summary>Withdraws every download and stops the workers. Partial files stay, for a later download to resume.</summary>
    public void ClearAllDownload()
    {
        CancellationTokenSource stopped;
        lock (sLockObject)
        {
            var downloads = mReadyList.Concat(mRunningList.Values.OfType<FileDownloadThread>());
            foreach (var task in downloads.Select(download => download.GetDownloadTask()).Concat(mCompleteList))
                task.isCanceled = task.isDelete = true;
            mReadyList.Clear();
            mRunningList.Clear();
            (stopped, stopWorkers) = (stopWorkers, new());
        }
        stopped.Cancel();
    }

    public void Close() => ClearAllDownload();

    protected override void Update()
    {
        UpdateComplete();
        UpdateProgress();
        UpdateError();
        UpdateThread();
    }

    protected override void OnDestroy() => Close();

    static T[] TakeAll<T>(List<T> list)
    {
        lock (sLockObject)
        {
            var taken = list.ToArray();
            list.Clear();
            return taken;
        }
    }

    static bool CanRun(FileDownloadThread download) => !download.GetDownloadTask().IsStopped;

    static void ReportProgress(DownloadTask task, long current, long total) =>
        Guard.Run(() => task.progressFun?.Invoke(task, current, total));

    void UpdateComplete()
    {
        foreach (var task in TakeAll(mCompleteList))
        {
            if (task.isDelete)
                continue;
            task.isDelete = true;
            ReportProgress(task, task.size, task.size);
            Guard.Run("UpdateComplete", task, static (_, task) => task.completeFun?.Invoke(task));
        }
    }

    void UpdateProgress()
    {
        FileDownloadThread?[] running;
        lock (sLockObject)
            running = mRunningList.Count > 0 ? [.. mRunningList.Values] : [];
        foreach (var download in running)
        {
            if (download?.GetDownloadTask() is { isDelete: false } task)
                ReportProgress(task, download.CurSize, download.TotalSize);
        }
    }

    void UpdateError()
    {
        foreach (var error in TakeAll(mErrorList))
        {
            if (!error.Task.isDelete)
                Guard.Run(error.Task, error, static (task, error) => task.errorFun?.Invoke(task, error.Code, error.Message));
        }
    }

    /// <summary>Queues the downloads of ended workers again. One new worker a frame is what paces the retries.</summary>
    void UpdateThread()
    {
        lock (sLockObject)
        {
            // Removing the current entry while enumerating is allowed for a Dictionary since .NET Core 3.0; adding is not.
            foreach (var (worker, download) in mRunningList)
            {
                if (worker.IsAlive)
                    continue;
                if (download is not null)
                    mReadyList.Add(download);
                mRunningList.Remove(worker);
            }
            DropWithdrawn();
            if (mReadyList.Exists(CanRun) && NetworkUtility.IsNetworkAvaible())
                StartWorker();
        }
    }

    void DropWithdrawn() => mReadyList.RemoveAll(static download => download.GetDownloadTask().isDelete);

    // Started under the lock, or the supervisor could take a worker that has yet to start for one that has ended.
    void StartWorker()
    {
        if (mRunningList.Count >= MAX_THREAD_COUNT)
            return;
        var stop = stopWorkers.Token;
        var worker = new Thread(() => ThreadLoop(stop)) { IsBackground = true, Name = "Download" };
        mRunningList[worker] = null;
        worker.Start();
    }

    void ThreadLoop(CancellationToken stop)
    {
        while (TakeNext() is { } download)
        {
            download.Run(stop);
            if (!Record(download))
                return;
        }
    }

    FileDownloadThread? TakeNext()
    {
        lock (sLockObject)
        {
            DropWithdrawn();
            if (!mRunningList.ContainsKey(Thread.CurrentThread) || mReadyList.Find(CanRun) is not { } download)
                return null;
            mReadyList.Remove(download);
            return mRunningList[Thread.CurrentThread] = download;
        }
    }

    /// <summary>Files the outcome of a run. An unfinished download stays with its worker, which must then end.</summary>
    bool Record(FileDownloadThread download)
    {
        var task = download.GetDownloadTask();
        if (download.State is not (FileDownloadState.Complete or FileDownloadState.Error))
            LumaroDebug.Log(TAG, $"Error FileDownloadState {download.State} {task.fileName}");

        lock (sLockObject)
        {
            if (!mRunningList.ContainsKey(Thread.CurrentThread))
                return false;
            if (download.State == FileDownloadState.Error && download.IsNeedErrorCall())
                mErrorList.Add((task, download.ErrorCode, download.ErrorMsg));
            if (download.State != FileDownloadState.Complete)
                return false;
            mCompleteList.Add(task);
            mRunningList[Thread.CurrentThread] = null;
            return true;
        }
    }
}
