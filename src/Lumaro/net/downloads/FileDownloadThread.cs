using System.Security.Cryptography;
using Lumaro.Runtime;

namespace Lumaro.Net;

enum FileDownloadState { None, ResetSize, Downloading, CheckMD5, Unziping, Complete, Error, Pause, Cancel }

/// <summary>
/// A download with its progress and outcome. It is no thread itself: each <see cref="Run"/> is one try on the caller's.
/// The file reaches its final path only when it is whole and has passed its check.
/// </summary>
sealed partial class FileDownloadThread(DownloadTask downloadTask)
{
    public const string TAG = "FileDownloadThread";
    public const int oneReadLen = 16384;
    public const int Md5ReadLen = 16384;

    // Gathers the small reads into few writes. What a kill loses of it is only the file's tail, which a resume fetches again.
    const int WriteBuffer = 256 * 1024;

    /// <summary>The milliseconds that the server may stay silent within the body.</summary>
    public const int ReadWriteTimeOut = 10000;

    /// <summary>The milliseconds that the server may take to begin its answer.</summary>
    public const int WaitTimeOut = 10000;

    readonly bool asksForSize = downloadTask.size <= 0;
    long mCurSize;
    long mTotalSize;
    int mTryCount;

    public FileDownloadState State { get; set; }

    public string ErrorMsg { get; set; } = "";

    public int ErrorCode { get; set; }

    /// <summary>The bytes that exist so far. Any thread may read it.</summary>
    public long CurSize { get => Volatile.Read(ref mCurSize); set => Volatile.Write(ref mCurSize, value); }

    /// <summary>Negative while the server has not stated it. Any thread may read it.</summary>
    public long TotalSize { get => Volatile.Read(ref mTotalSize); set => Volatile.Write(ref mTotalSize, value); }

    string PartialPath => downloadTask.tempPath + ".temp";

    bool HasMd5 => !string.IsNullOrEmpty(downloadTask.md5);

    public DownloadTask GetDownloadTask() => downloadTask;

    /// <summary>Failures are retried without end, and only these few are worth telling the caller.</summary>
    public bool IsNeedErrorCall() => mTryCount is 3 or 10 or 100;

    /// <summary>Tries once, with one fresh download if the MD5 is wrong. The outcome is in <see cref="State"/>.</summary>
    /// <param name="stop">Ends the try even while it waits for the server.</param>
    public void Run(CancellationToken stop = default)
    {
        if (mTryCount++ > 0)
            LumaroDebug.Log(TAG, $"Retry Count {mTryCount - 1}");

        if (ResetSize(stop) && !Fetch(stop) && State == FileDownloadState.Error &&
            ErrorCode == (int)DownloadErrorCode.NETWORK_MD5_ERROR)
            Fetch(stop);

        // A stop is no failure, and must not use up one of the tries at which failures are told.
        if (State is FileDownloadState.Pause or FileDownloadState.Cancel)
            mTryCount--;
    }

    bool ResetSize(CancellationToken stop)
    {
        Begin(FileDownloadState.ResetSize);
        try
        {
            // Every try asks afresh, unless the file is already there: a wrong answer must not doom the tries after it.
            if (asksForSize && (downloadTask.size <= 0 || !File.Exists(downloadTask.savePath)))
                downloadTask.size = GetWebFileSize(stop);
        }
        catch (OperationCanceledException) when (stop.IsCancellationRequested)
        {
            return Stopped();
        }
        catch (Exception exception)
        {
            LumaroDebug.Log(TAG, "获取文件长度出错：" + exception.Message);
            return Fail(DownloadErrorCode.NETWORK_FILE_DOWNLOAD_ERROR, "Request File Length Error " + exception.Message);
        }
        (CurSize, TotalSize) = (0, downloadTask.size);
        return true;
    }

    bool Fetch(CancellationToken stop)
    {
        Begin(FileDownloadState.Downloading);
        try
        {
            using var digest = HasMd5 ? IncrementalHash.CreateHash(HashAlgorithmName.MD5) : null;
            if (Download(digest, stop) is not { } path || !CheckMd5(path, digest))
                return false;

            if (path != downloadTask.savePath)
            {
                CreateFolderOf(downloadTask.savePath);
                File.Move(path, downloadTask.savePath, overwrite: true);
            }
            if (downloadTask.size < 0)
                downloadTask.size = CurSize;
            State = FileDownloadState.Complete;
            return true;
        }
        catch (OperationCanceledException) when (stop.IsCancellationRequested)
        {
            return Stopped();
        }
        catch (Exception exception)
        {
            LumaroDebug.Log(TAG, "Catch Download Error：" + exception.Message);
            return Fail(DownloadErrorCode.NETWORK_FILE_DOWNLOAD_ERROR, "Download Error " + exception.Message);
        }
    }

    /// <summary>The path of the whole file, all of which has gone through the digest; null when the task was stopped.</summary>
    string? Download(IncrementalHash? digest, CancellationToken stop)
    {
        if (File.Exists(downloadTask.savePath))
        {
            LumaroDebug.Log(TAG, "File Exists " + downloadTask.savePath);
            using var existing = File.OpenRead(downloadTask.savePath);
            Hash(existing, digest);
            CurSize = existing.Length;
            return downloadTask.savePath;
        }

        LumaroDebug.Log(TAG, (File.Exists(PartialPath) ? "Temp File Exists " : "Download File ") + PartialPath);
        CreateFolderOf(PartialPath);
        // Unshared, so that two downloads of one file cannot interleave their bytes.
        using var partial = new FileStream(PartialPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, WriteBuffer);
        if (downloadTask.size > 0 && partial.Length > downloadTask.size)
            partial.SetLength(0);
        Hash(partial, digest);
        CurSize = partial.Length;
        if (partial.Length != downloadTask.size && !Receive(partial, digest, stop))
            return null;
        // A file that may not be on the disk must not take the place of one that is, nor be reported complete. It must go, or
        // the next try would find it whole and sync it again, which the system answers with success once it has reported the
        // failure.
        partial.Flush();
        try
        {
            DiskSync.Flush(partial);
        }
        catch (IOException)
        {
            partial.Dispose();
            File.Delete(PartialPath);
            throw;
        }
        return PartialPath;
    }

    bool CheckMd5(string path, IncrementalHash? digest)
    {
        State = FileDownloadState.CheckMD5;
        if (digest is null || Convert.ToHexStringLower(digest.GetCurrentHash()) == downloadTask.md5)
            return true;
        File.Delete(path);
        LumaroDebug.Log(TAG, "文件MD5校验出错：" + downloadTask.fileName);
        return Fail(DownloadErrorCode.NETWORK_MD5_ERROR, "Network MD5 Error ");
    }

    /// <summary>Starts a step afresh: the error of an earlier try or step is not this one's.</summary>
    void Begin(FileDownloadState step) => (State, ErrorCode, ErrorMsg) = (step, 0, "");

    /// <summary>Ends the try without an error: the caller or the task's owner stopped it.</summary>
    bool Stopped()
    {
        State = downloadTask.isPaused ? FileDownloadState.Pause : FileDownloadState.Cancel;
        return false;
    }

    bool Fail(DownloadErrorCode code, string message)
    {
        (State, ErrorCode, ErrorMsg) = (FileDownloadState.Error, (int)code, message);
        return false;
    }

    /// <summary>Feeds a file to the digest, and leaves it positioned at its end.</summary>
    static void Hash(FileStream file, IncrementalHash? digest)
    {
        var block = new byte[Md5ReadLen];
        while (digest is not null && file.Read(block) is > 0 and var count)
            digest.AppendData(block, 0, count);
        file.Seek(0, SeekOrigin.End);
    }

    static void CreateFolderOf(string file) => Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
}
