using System.Buffers.Binary;

namespace CoreBurst.Desktop.Fonts;

/// <summary>
/// Copies one face out of a TrueType/OpenType collection into a standalone font file, since the
/// rasterizer reads single fonts only. Tables the faces share are copied into the new file.
/// </summary>
public static class TrueTypeCollection
{
    private const uint CollectionTag = 0x74746366; // "ttcf"
    private const int TableRecordSize = 16;
    private const int OffsetTableSize = 12;

    public static bool IsCollection(ReadOnlySpan<byte> data) =>
        data.Length >= 12 && BinaryPrimitives.ReadUInt32BigEndian(data) == CollectionTag;

    public static int FaceCount(ReadOnlySpan<byte> data) =>
        IsCollection(data) ? (int)BinaryPrimitives.ReadUInt32BigEndian(data[8..]) : 1;

    /// <summary>The face at <paramref name="index"/> as a font file; a plain font is answered unchanged.</summary>
    /// <exception cref="InvalidDataException">The data is cut short or the index is out of range.</exception>
    public static byte[] ExtractFace(byte[] data, int index)
    {
        if (!IsCollection(data)) return data;
        var count = FaceCount(data);
        if ((uint)index >= (uint)count) throw new InvalidDataException($"Font collection has {count} faces; face {index} asked for.");

        var face = (int)ReadUInt32(data, 12 + 4 * index);
        var tableCount = ReadUInt16(data, face + 4);
        var headerSize = OffsetTableSize + TableRecordSize * tableCount;
        long size = headerSize;
        for (var i = 0; i < tableCount; i++)
            size += Align4(ReadUInt32(data, face + OffsetTableSize + TableRecordSize * i + 12));
        if (size > int.MaxValue) throw new InvalidDataException("Font face is too large.");

        var result = new byte[size];
        Copy(data, face, result, 0, OffsetTableSize);
        var position = headerSize;
        for (var i = 0; i < tableCount; i++)
        {
            var record = face + OffsetTableSize + TableRecordSize * i;
            var target = OffsetTableSize + TableRecordSize * i;
            var tableOffset = (int)ReadUInt32(data, record + 8);
            var tableLength = (int)ReadUInt32(data, record + 12);
            Copy(data, record, result, target, 8); // tag and checksum stay as they were
            BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(target + 8), (uint)position);
            BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(target + 12), (uint)tableLength);
            Copy(data, tableOffset, result, position, tableLength);
            position += (int)Align4((uint)tableLength);
        }
        return result;
    }

    private static uint Align4(uint length) => (length + 3u) & ~3u;

    private static uint ReadUInt32(byte[] data, int offset)
    {
        if (offset < 0 || offset + 4 > data.Length) throw new InvalidDataException("Font collection is cut short.");
        return BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(offset));
    }

    private static int ReadUInt16(byte[] data, int offset)
    {
        if (offset < 0 || offset + 2 > data.Length) throw new InvalidDataException("Font collection is cut short.");
        return BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(offset));
    }

    private static void Copy(byte[] source, int sourceOffset, byte[] target, int targetOffset, int length)
    {
        if (sourceOffset < 0 || length < 0 || sourceOffset + (long)length > source.Length)
            throw new InvalidDataException("Font collection is cut short.");
        Array.Copy(source, sourceOffset, target, targetOffset, length);
    }
}
