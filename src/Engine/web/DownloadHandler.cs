namespace Engine;

/// <summary>Where the body of a web request's answer goes.</summary>
public abstract class DownloadHandler
{
    /// <summary>The body of a finished request, when it is kept in memory.</summary>
    public virtual byte[]? Data => null;

    /// <summary><see cref="Data"/> as text, in the charset that the answer declares, else in UTF-8.</summary>
    public virtual string? Text => null;

    /// <param name="charset">The charset of the answer's "Content-Type", or null.</param>
    internal abstract Stream Open(long status, string? charset);

    /// <summary>The whole body has been written.</summary>
    internal virtual void Complete() { }

    /// <summary>Runs last, whether or not the body was whole.</summary>
    internal abstract void Close();
}
