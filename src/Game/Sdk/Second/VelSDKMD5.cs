using System.Security.Cryptography;
using System.Text;

namespace Brickrise.Sdk.Second;

/// <summary>MD5 digests of a text's UTF-8 bytes, for the attribution signature.</summary>
public static class VelSDKMD5
{
    public static string EncryptMD5_32(string text) => Convert.ToHexString(Digest(text));

    /// <summary>Bytes 4 to 11 of the digest.</summary>
    public static string EncryptMD5_16(string text) => Convert.ToHexString(Digest(text), 4, 8);

    public static string EncryptMD5_64(string text) => Convert.ToBase64String(Digest(text));

    private static byte[] Digest(string text) => MD5.HashData(Encoding.UTF8.GetBytes(text ?? ""));
}
