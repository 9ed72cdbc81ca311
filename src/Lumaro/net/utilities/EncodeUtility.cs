using System.Buffers.Binary;
using System.Globalization;
using System.Text;
using Hashes = System.Security.Cryptography;

namespace Lumaro.Net;

/// <summary>Digests of a text's UTF-8 bytes.</summary>
public static class EncodeUtility
{
    /// <summary>32 lower-case hexadecimal digits.</summary>
    public static string MD5(string text) => Convert.ToHexStringLower(Hashes.MD5.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>64 upper-case hexadecimal digits, or null for an empty text.</summary>
    public static string? Sha256(string? text) =>
        string.IsNullOrEmpty(text) ? null : Convert.ToHexString(Hashes.SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>A 32-bit hash that, unlike <see cref="string.GetHashCode()"/>, is the same in every run.</summary>
    public static int Hash32(string text) =>
        BinaryPrimitives.ReadInt32BigEndian(Hashes.MD5.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>The key under which an address is cached and waited for.</summary>
    public static string UriKey(string uri) => Hash32(uri).ToString(CultureInfo.InvariantCulture);
}
