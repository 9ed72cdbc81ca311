namespace Engine;

/// <summary>Where the body of a web request's answer goes.</summary>
public abstract class DownloadHandler
{
    /// <summary>The body of a finished request, when it is kept in memory.</summary>
    public virtual byte[]? Data => null;

    /// <summary><see cref="Data"/> as UTF-8 text.</summary>
    public virtual string? Text => null;

    internal abstract Stream Open(long status);

    /// <summary>The whole body has been written.</summary>
    internal virtual void Complete() { }

    /// <summary>Runs last, whether or not the body was whole.</summary>
    internal abstract void Close();
}
