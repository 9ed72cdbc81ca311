namespace Engine;

/// <summary>
/// Decodes the pictures that a bundle names, all at once on workers, while the bundle is read in order. Any text that
/// names a PNG or JPEG file beside the bundle counts, since which members hold pictures is only known as they are read;
/// the textures, and their ids, are still made in the file's order.
/// </summary>
sealed class PicturePrefetch
{
    static readonly string[] Extensions = [".png", ".jpg", ".jpeg"];

    readonly Dictionary<string, Task<DecodedImage>> decoding = [];

    /// <summary>Starts on every picture that a text within this value names.</summary>
    public void Start(BundleValue? value)
    {
        if (value is not { } some)
            return;
        if (some.IsArray)
        {
            foreach (var item in some.Items)
                Start(item);
        }
        else if (some.IsObject)
        {
            foreach (var (_, member) in some.Members)
                Start(member);
        }
        else if (some.IsString && some.Read<string>() is var name &&
                 Extensions.Any(extension => name.EndsWith(extension, StringComparison.OrdinalIgnoreCase)) &&
                 some.TryAssetPath() is { } path && !decoding.ContainsKey(path))
        {
            decoding[path] = Task.Run(() => ImageCodec.Decode(RegularFile.ReadAllBytes(path)));
        }
    }

    /// <summary>The picture in that file, if its decoding was started; it throws as a decoding on the spot would.</summary>
    public DecodedImage? Take(string path) => decoding.Remove(path, out var decode) ? decode.GetAwaiter().GetResult() : null;

    /// <summary>Lets go of the pictures that no texture took, once the bundle has been read.</summary>
    public void Drop() => decoding.Clear();
}
