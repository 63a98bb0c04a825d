/*
 * Tests taking a single face out of a TrueType collection, using collections built in memory from
 * the two DejaVu fonts. Collect packs whole fonts together, ExtractFace takes one back out, and
 * the result is compared with its source either table by table through Tables or by the size of a
 * text through Measure. Numbers in these formats are big-endian and table offsets count from the
 * start of the whole file, so Collect has to rewrite the offsets it copies.
 */
using System.Buffers.Binary;
using System.Text;
using CoreBurst.Desktop.Fonts;
using FontStashSharp;

namespace CoreBurst.Desktop.Tests.Fonts;

public class TrueTypeCollectionTests
{
    [Fact]
    public void A_face_copied_out_of_a_collection_has_the_tables_of_the_original_font()
    {
        var regular = File.ReadAllBytes(TestFonts.Regular);
        var bold = File.ReadAllBytes(TestFonts.Bold);
        var collection = Collect(regular, bold);
        Assert.True(TrueTypeCollection.IsCollection(collection));
        Assert.Equal(2, TrueTypeCollection.FaceCount(collection));

        // Faces count from zero, so 1 is the bold font. An extraction that ignored the index would
        // give the regular one and fail below.
        var extracted = TrueTypeCollection.ExtractFace(collection, 1);

        Assert.False(TrueTypeCollection.IsCollection(extracted));
        // Comparing by tag and bytes leaves the extracted file free to place its tables at other
        // offsets than the source font does.
        Assert.Equal(Tables(bold), Tables(extracted));
    }

    [Fact]
    public void A_copied_face_measures_text_like_the_original_font()
    {
        var bold = File.ReadAllBytes(TestFonts.Bold);
        var extracted = TrueTypeCollection.ExtractFace(Collect(File.ReadAllBytes(TestFonts.Regular), bold), 1);

        Assert.Equal(Measure(bold), Measure(extracted));
        // Shows that the measure tells the two fonts apart, without which the equality above would
        // prove little.
        Assert.NotEqual(Measure(File.ReadAllBytes(TestFonts.Regular)), Measure(extracted));
    }

    [Fact]
    public void A_plain_font_is_answered_unchanged_and_a_missing_face_is_refused()
    {
        var regular = File.ReadAllBytes(TestFonts.Regular);

        Assert.Same(regular, TrueTypeCollection.ExtractFace(regular, 0));
        Assert.Throws<InvalidDataException>(() => TrueTypeCollection.ExtractFace(Collect(regular), 1));
        // With one font the collection header is 16 bytes and the face's own header ends at 28, so
        // a cut at 40 falls inside its first table record, which would end at 44.
        Assert.Throws<InvalidDataException>(() => TrueTypeCollection.ExtractFace(Collect(regular)[..40], 0));
    }

    private static Microsoft.Xna.Framework.Vector2 Measure(byte[] font)
    {
        using var system = new FontSystem();
        system.AddFont(font);
        return system.GetFont(40).MeasureString("Wheel of bubbles");
    }

    /// <summary>Each table's tag and bytes, by tag.</summary>
    private static SortedDictionary<string, string> Tables(byte[] font)
    {
        var tables = new SortedDictionary<string, string>(StringComparer.Ordinal);
        // The table count sits at byte 4. Records of 16 bytes follow the 12-byte header, each
        // holding the tag at 0, the offset at 8 and the length at 12.
        var count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < count; i++)
        {
            var record = 12 + 16 * i;
            var tag = Encoding.ASCII.GetString(font, record, 4);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8));
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 12));
            tables[tag] = Convert.ToHexString(font, offset, length);
        }
        return tables;
    }

    /// <summary>Packs whole fonts into a collection, each face with its own copy of its tables.</summary>
    private static byte[] Collect(params byte[][] fonts)
    {
        // Twelve fixed bytes and a four-byte offset for each face, so 20 for two fonts. They are
        // written as zeros first and filled in once the face offsets are known.
        var header = 12 + 4 * fonts.Length;
        var output = new MemoryStream();
        output.Write(new byte[header]);
        var faceOffsets = new List<int>();
        foreach (var font in fonts)
        {
            var faceStart = (int)output.Length;
            faceOffsets.Add(faceStart);
            var count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
            // A range taken from an array is a copy, so rewriting offsets in it leaves the
            // caller's font untouched.
            var directory = font[..(12 + 16 * count)];
            var tablesStart = faceStart + directory.Length;
            var tables = new MemoryStream();
            for (var i = 0; i < count; i++)
            {
                var record = 12 + 16 * i;
                var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8));
                var length = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 12));
                // The offset becomes absolute within the collection: for two fonts the first face
                // starts at 20, so with n tables its first table lands at 32 + 16n.
                BinaryPrimitives.WriteUInt32BigEndian(directory.AsSpan(record + 8), (uint)(tablesStart + tables.Length));
                // Zeros then pad the table to a multiple of four, two of them after 10 bytes, so
                // that the next one starts aligned. The recorded length stays unpadded.
                tables.Write(font, offset, length);
                while (tables.Length % 4 != 0) tables.WriteByte(0);
            }
            output.Write(directory);
            output.Write(tables.ToArray());
        }

        var result = output.ToArray();
        BinaryPrimitives.WriteUInt32BigEndian(result, 0x74746366);
        BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(8), (uint)fonts.Length);
        for (var i = 0; i < faceOffsets.Count; i++)
            BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(12 + 4 * i), (uint)faceOffsets[i]);
        return result;
    }
}
