namespace CoreBurst.Game.Tests.Platform;

internal static class FileBytes
{
    /// <summary>Flips every bit of the byte at <paramref name="offset"/>; a negative offset counts from the end.</summary>
    public static void Flip(string path, int offset)
    {
        var bytes = File.ReadAllBytes(path);
        var index = offset >= 0 ? offset : bytes.Length + offset;
        bytes[index] ^= 0xFF;
        File.WriteAllBytes(path, bytes);
    }
}
