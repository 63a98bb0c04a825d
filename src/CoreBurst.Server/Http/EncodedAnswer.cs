using System.IO.Compression;
using System.Text.Json;

namespace CoreBurst.Server.Http;

/// <summary>
/// An answer already turned into its UTF-8 JSON, written as it is, however often it is sent. A large answer that is
/// sent often (a table) may also carry its gzip form, made once with it, for clients that ask for it. (gzip rather
/// than Brotli: the game unpacks every table it reads, and gzip unpacks several times faster for a few kilobytes more.)
/// </summary>
public sealed class EncodedAnswer
{
    /// <summary>Smaller answers are not worth compressing: they fit a packet or two either way.</summary>
    public const int MinCompressedBytes = 1024;

    private EncodedAnswer(byte[] utf8, ReadOnlyMemory<byte>? gzip = null)
    {
        Utf8 = utf8;
        Gzip = gzip;
    }

    public ReadOnlyMemory<byte> Utf8 { get; }

    /// <summary>The bytes of <see cref="Utf8"/> compressed with gzip, or null where the answer is sent only as it is.</summary>
    public ReadOnlyMemory<byte>? Gzip { get; }

    public static EncodedAnswer Of(object packet) => new(Encode(packet));

    /// <summary>The answer with its gzip form beside it, when it is large enough for that to pay.</summary>
    public static EncodedAnswer Compressible(object packet)
    {
        var utf8 = Encode(packet);
        return utf8.Length < MinCompressedBytes ? new EncodedAnswer(utf8) : new EncodedAnswer(utf8, Compress(utf8));
    }

    private static byte[] Encode(object packet) => JsonSerializer.SerializeToUtf8Bytes(packet, packet.GetType(), WireJson.Options);

    private static byte[] Compress(byte[] utf8)
    {
        using var output = new MemoryStream();
        using (var gzip = new GZipStream(output, CompressionLevel.SmallestSize, leaveOpen: true)) gzip.Write(utf8);
        return output.ToArray();
    }
}
