namespace Lumaro.Net;

/// <summary>Lets the module loader read scripts that are built into the application.</summary>
sealed class RFileSystem : IFileSystem
{
    public bool Exists(string path) => Resources.Load<TextAsset>(path) is not null;

    public byte[] ReadAllBytes(string path) =>
        Resources.Load<TextAsset>(path)?.Bytes ?? throw new FileNotFoundException($"There is no text resource {path}.");
}
