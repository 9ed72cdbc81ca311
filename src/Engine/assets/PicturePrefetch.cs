namespace Engine;

/// <summary>
/// Decodes the pictures that a bundle names on workers, while the bundle is read in order. Any text that names a PNG or
/// JPEG file beside the bundle counts, since which members hold pictures is only known as they are read; the textures,
/// and their ids, are still made in the file's order. The decodes share one budget of memory, taken in the order that
/// the pictures were named, and those still waiting are dropped once the bundle has been read or has failed. A picture
/// that is only known to be one when it is read, whatever its name, takes the same budget as it is decoded on the spot.
/// </summary>
sealed class PicturePrefetch
{
    static readonly string[] Extensions = [".png", ".jpg", ".jpeg"];

    // A few dozen pictures of ordinary sizes decode side by side; a larger one waits to decode alone.
    static readonly PixelBudget Budget = new(256L << 20);

    const long LargeLeftover = 64L << 20;

    readonly Dictionary<string, Task<DecodedImage>> decoding = [];
    readonly CancellationTokenSource dropped = new();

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
            var turn = Budget.Queue(dropped.Token);
            decoding[path] = Task.Run(() => Decode(path, turn));
        }
    }

    /// <summary>The picture in that file, if its decoding was started; it throws as a decoding on the spot would.</summary>
    public DecodedImage? Take(string path) => decoding.Remove(path, out var decode) ? decode.GetAwaiter().GetResult() : null;

    /// <summary>
    /// Decodes a picture that was not decoded ahead, such as one whose name does not tell it is a picture, or one inside a
    /// model, within the same budget as those decoded ahead.
    /// </summary>
    /// <exception cref="InvalidDataException">The bytes are not a whole picture, or it is too large for a texture.</exception>
    public static DecodedImage Decode(ReadOnlySpan<byte> file)
    {
        using var picture = ImageCodec.Open(file);
        using (Budget.Take(BytesOf(picture)))
            return DecodeOrCollect(picture);
    }

    /// <summary>Lets go of the pictures that no texture took, and stops those not yet decoded, once the bundle is read.</summary>
    public void Drop()
    {
        dropped.Cancel();
        decoding.Clear();
    }

    static async Task<DecodedImage> Decode(string path, PixelBudget.Turn turn)
    {
        ImageCodec.EncodedPicture picture;
        try
        {
            // The header tells the size, so that a damaged file that claims a huge one waits its turn before it is decoded.
            picture = ImageCodec.Open(RegularFile.ReadAllBytes(path));
            turn.Ask(BytesOf(picture));
        }
        catch
        {
            turn.Withdraw();
            throw;
        }

        using (picture)
        using (await turn.Taken())
            return DecodeOrCollect(picture);
    }

    static long BytesOf(ImageCodec.EncodedPicture picture) => (long)picture.Width * picture.Height * 4;

    // A damaged picture leaves the pixels that it was decoded into behind, which the collector need not reclaim before the
    // next turn makes its own, so that a large one would cost twice its share: it is collected before the share is back.
    static DecodedImage DecodeOrCollect(ImageCodec.EncodedPicture picture)
    {
        try
        {
            return picture.Decode();
        }
        catch (InvalidDataException) when (BytesOf(picture) >= LargeLeftover)
        {
            GC.Collect();
            throw;
        }
    }
}
