namespace Engine;

/// <summary>A text, such as a script, that an application provides through <see cref="Resources"/>.</summary>
public sealed class TextAsset(byte[] bytes) : Asset
{
    public byte[] Bytes { get; } = bytes;
}
