using System.Security.Cryptography;
using System.Text;

namespace CoreBurst.Game.Platform;

/// <summary>
/// Seals one stored value with AES-GCM. Layout: magic "CBP1", 12-byte nonce, 16-byte tag, cipher text.
/// The magic and the key name are authenticated too, so a file copied over another key's file is refused.
/// </summary>
public static class PreferenceCipher
{
    public const int KeySize = 32;
    private const int NonceSize = 12;
    private const int TagSize = 16;
    private static readonly byte[] Magic = "CBP1"u8.ToArray();
    private static readonly int HeaderSize = Magic.Length + NonceSize + TagSize;

    public static byte[] Seal(ReadOnlySpan<byte> key, string name, string value)
    {
        var plain = Encoding.UTF8.GetBytes(value);
        var sealedBytes = new byte[HeaderSize + plain.Length];
        Magic.CopyTo(sealedBytes, 0);
        var nonce = sealedBytes.AsSpan(Magic.Length, NonceSize);
        var tag = sealedBytes.AsSpan(Magic.Length + NonceSize, TagSize);
        var cipher = sealedBytes.AsSpan(HeaderSize);
        RandomNumberGenerator.Fill(nonce);

        using var aes = new AesGcm(key, TagSize);
        aes.Encrypt(nonce, plain, cipher, tag, AssociatedData(name));
        return sealedBytes;
    }

    /// <summary>False when the bytes are not a sealed value of <paramref name="name"/> under this key.</summary>
    public static bool TryOpen(ReadOnlySpan<byte> key, string name, ReadOnlySpan<byte> sealedBytes, out string value)
    {
        value = string.Empty;
        if (sealedBytes.Length < HeaderSize || !sealedBytes[..Magic.Length].SequenceEqual(Magic)) return false;

        var nonce = sealedBytes.Slice(Magic.Length, NonceSize);
        var tag = sealedBytes.Slice(Magic.Length + NonceSize, TagSize);
        var cipher = sealedBytes[HeaderSize..];
        var plain = new byte[cipher.Length];
        try
        {
            using var aes = new AesGcm(key, TagSize);
            aes.Decrypt(nonce, cipher, tag, plain, AssociatedData(name));
        }
        catch (AuthenticationTagMismatchException)
        {
            return false;
        }

        try
        {
            value = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(plain);
            return true;
        }
        catch (DecoderFallbackException)
        {
            return false;
        }
    }

    private static byte[] AssociatedData(string name)
    {
        var nameBytes = Encoding.UTF8.GetBytes(name);
        var data = new byte[Magic.Length + nameBytes.Length];
        Magic.CopyTo(data, 0);
        nameBytes.CopyTo(data, Magic.Length);
        return data;
    }
}
