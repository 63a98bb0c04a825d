using System.Buffers.Binary;

namespace CoreBurst.Desktop.Fonts;

/// <summary>
/// Looks over a single font file before the rasterizer reads it: the rasterizer trusts the file's offsets and
/// can read past its end (a crash, not an exception) on a file that is not a font or is cut short.
/// </summary>
public static class FontFileCheck
{
    private const uint TrueTypeVersion = 0x00010000;
    private const uint OpenTypeTag = 0x4F54544F; // "OTTO"
    private const uint AppleTrueTypeTag = 0x74727565; // "true"
    private const int OffsetTableSize = 12;
    private const int TableRecordSize = 16;

    /// <summary>True when the header is a font's, every table lies inside the file, and the tables text needs are there.</summary>
    public static bool IsWellFormed(ReadOnlySpan<byte> data)
    {
        if (data.Length < OffsetTableSize) return false;
        var version = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (version is not (TrueTypeVersion or OpenTypeTag or AppleTrueTypeTag)) return false;
        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (tableCount == 0 || OffsetTableSize + (long)TableRecordSize * tableCount > data.Length) return false;

        var found = new HashSet<uint>();
        for (int i = 0; i < tableCount; i++)
        {
            var record = data.Slice(OffsetTableSize + TableRecordSize * i, TableRecordSize);
            uint tag = BinaryPrimitives.ReadUInt32BigEndian(record);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > data.Length) return false;
            found.Add(tag);
        }
        bool outlines = (found.Contains(Tag("glyf")) && found.Contains(Tag("loca"))) || found.Contains(Tag("CFF "));
        return outlines && found.Contains(Tag("cmap")) && found.Contains(Tag("head")) && found.Contains(Tag("hhea")) && found.Contains(Tag("hmtx"));
    }

    private static uint Tag(string name) =>
        (uint)name[0] << 24 | (uint)name[1] << 16 | (uint)name[2] << 8 | name[3];
}
