using System.Security.Cryptography;
using System.Text;

namespace Engine;

/// <summary>Encrypts texts with AES-GCM under a random key that it keeps in an owner-only file.</summary>
sealed class SecretBox(string keyFile)
{
    const int KeySize = 32;
    const int NonceSize = 12;
    const int TagSize = 16;
    const int HeaderSize = NonceSize + TagSize;

    /// <summary>The nonce, the tag and the cipher text, which opens only under the same name.</summary>
    public byte[] Seal(string name, string text)
    {
        var plain = Encoding.UTF8.GetBytes(text);
        var box = new byte[HeaderSize + plain.Length];
        RandomNumberGenerator.Fill(box.AsSpan(..NonceSize));
        using var cipher = new AesGcm(ReadKey() ?? CreateKey(), TagSize);
        cipher.Encrypt(
            box.AsSpan(..NonceSize), plain, box.AsSpan(HeaderSize), box.AsSpan(NonceSize, TagSize), Encoding.UTF8.GetBytes(name));
        return box;
    }

    /// <summary>The sealed text, or null when the key is gone or the box has been changed.</summary>
    public string? Open(string name, byte[] box)
    {
        if (box.Length < HeaderSize || ReadKey() is not { } key)
            return null;

        var plain = new byte[box.Length - HeaderSize];
        using var cipher = new AesGcm(key, TagSize);
        try
        {
            cipher.Decrypt(
                box.AsSpan(..NonceSize), box.AsSpan(HeaderSize), box.AsSpan(NonceSize, TagSize), plain,
                Encoding.UTF8.GetBytes(name));
            return Encoding.UTF8.GetString(plain);
        }
        catch (AuthenticationTagMismatchException)
        {
            return null;
        }
    }

    byte[]? ReadKey()
    {
        try
        {
            using var file = RegularFile.OpenRead(keyFile);
            // A file of any other length holds no key, so it need not be read, however large it is.
            var key = new byte[KeySize];
            return file.Length == KeySize && file.ReadAtLeast(key, KeySize, throwOnEndOfStream: false) == KeySize ? key : null;
        }
        catch (Exception exception) when (RegularFile.IsMissing(exception, keyFile))
        {
            return null;
        }
        // A folder or a link that leads nowhere, left in place, would keep a new key from ever being written.
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            DamagedFile.SetAside(keyFile, "key file", $"cannot be read ({RegularFile.Trouble(exception)})");
            return null;
        }
    }

    byte[] CreateKey()
    {
        // Another player sharing the folder may have made the key since this one looked, and a second key would replace it,
        // and with it every secret that the other player sealed.
        using (FolderLock.Take(Path.GetDirectoryName(Path.GetFullPath(keyFile))!))
        {
            if (ReadKey() is { } made)
                return made;
            var key = RandomNumberGenerator.GetBytes(KeySize);
            AtomicFile.WriteAllBytes(keyFile, key, ownerOnly: true);
            return key;
        }
    }
}
