/*
 * Turns a clip's float samples into a complete WAV stream: a 44-byte header, then the samples as
 * little-endian 16-bit integers. ExportAll opens one file per clip and calls Write, which converts
 * through ToPcm16 first because the header must state the data's length.
 */
using System.Buffers.Binary;
using CoreBurst.Engine.Audio;

namespace CoreBurst.Art.Sound;

/// <summary>Writes a clip as a 16-bit PCM mono WAV file.</summary>
public static class WaveFile
{
    public static byte[] ToPcm16(float[] samples)
    {
        var bytes = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++)
        {
            // Clamping comes before the cast so that loud samples flatten instead of wrapping
            // round: 1.5 gives 32767 and −1 gives −32767.
            short value = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(2 * i), value);
        }
        return bytes;
    }

    public static void Write(Stream stream, AudioClip clip)
    {
        var data = ToPcm16(clip.Samples);
        Span<byte> header = stackalloc byte[44];
        "RIFF"u8.CopyTo(header);
        // The RIFF size leaves out its own first 8 bytes, hence 44 − 8 = 36: 88200 data bytes give
        // 88236.
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], 36 + data.Length);
        "WAVE"u8.CopyTo(header[8..]);
        "fmt "u8.CopyTo(header[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], data.Length);
        stream.Write(header);
        stream.Write(data);
    }

    /// <summary>Writes every clip into the folder as NAME.wav; answers the paths written.</summary>
    public static IReadOnlyList<string> ExportAll(IEnumerable<AudioClip> clips, string folder)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        foreach (var clip in clips)
        {
            var path = Path.Combine(folder, clip.Name + ".wav");
            // The file is closed before its path is listed; a repeated clip name overwrites the
            // earlier file.
            using (var file = File.Create(path)) Write(file, clip);
            written.Add(path);
        }
        return written;
    }
}
