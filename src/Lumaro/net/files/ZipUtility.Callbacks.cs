using ICSharpCode.SharpZipLib.Zip;

namespace Lumaro.Net;

partial class ZipUtility
{
    /// <summary>The actions that follow the work on an archive, entry by entry.</summary>
    public abstract class EntryCallback(Action<ZipEntry>? pre, Action<ZipEntry>? post, Action<bool>? finished)
    {
        public Action<ZipEntry>? OnPreZipCallback = pre;
        public Action<ZipEntry>? OnPostZipCallback = post;
        public Action<bool>? OnFinishedCallback = finished;

        public virtual void OnFinished(bool result) => OnFinishedCallback?.Invoke(result);

        protected bool Accept(ZipEntry entry)
        {
            OnPreZipCallback?.Invoke(entry);
            return true;
        }
    }

    /// <summary>Follows the packing of an archive.</summary>
    public class ZipCallback(Action<ZipEntry>? pre, Action<ZipEntry>? post, Action<bool>? finished)
        : EntryCallback(pre, post, finished)
    {
        public ZipCallback(Action<bool>? finished) : this(null, null, finished) { }

        /// <summary>An override returns false to leave the file, or the whole folder, out.</summary>
        public virtual bool OnPreZip(ZipEntry entry) => Accept(entry);

        public virtual void OnPostZip(ZipEntry entry) => OnPostZipCallback?.Invoke(entry);
    }

    /// <summary>Follows the unpacking of an archive.</summary>
    public class UnzipCallback(Action<ZipEntry>? pre, Action<ZipEntry>? post, Action<bool>? finished)
        : EntryCallback(pre, post, finished)
    {
        public UnzipCallback(Action<bool>? finished) : this(null, null, finished) { }

        /// <summary>An override returns false to leave the entry out.</summary>
        public virtual bool OnPreUnzip(ZipEntry entry) => Accept(entry);

        public virtual void OnPostUnzip(ZipEntry entry) => OnPostZipCallback?.Invoke(entry);
    }
}
