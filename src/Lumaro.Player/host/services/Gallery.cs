using Lumaro.Net;
using Lumaro.Runtime;

namespace Lumaro.Player;

/// <summary>Stands in for a phone's photo album: the folder "Gallery" of the persistent data folder.</summary>
sealed class Gallery(DesktopHost host)
{
    /// <param name="path">A relative one starts at the main content's scene folder, as the target of a download does.</param>
    public void Save(string? path)
    {
        try
        {
            var copy = Copy(Path.Combine(GameSceneData.Instance.contentPath ?? "", path ?? ""));
            DesktopHost.Note($"saved {copy}");
            host.Toasts.Show($"Saved to the gallery as {Path.GetFileName(copy)}");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"\"{path}\" was not saved to the gallery: {exception.Message}");
            host.Toasts.Show("The file could not be saved to the gallery.");
        }
    }

    string Copy(string file)
    {
        if (host.Permissions.StatusOf(LAuthorizationType.LPermissionTypeAlbum) == LAuthorizationStatus.LPermissionStatusDenied)
            throw new UnauthorizedAccessException("the user has not allowed it.");
        if (!ContentFiles.Allows(file))
            throw new UnauthorizedAccessException("it is not one of the content's files.");
        if (!File.Exists(file))
            throw new FileNotFoundException("there is no such file.");

        var folder = Path.Combine(ConstPath.RootDirectory(), "Gallery");
        return AtomicFile.CopyNew(file, Path.Combine(folder, Path.GetFileName(file)));
    }
}
