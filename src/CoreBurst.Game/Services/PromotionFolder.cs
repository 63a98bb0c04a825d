namespace CoreBurst.Game.Services;

/// <summary>
/// The folder the promotion's pictures are kept in. Names come from the service, so only bare file names are
/// taken (no separators, no "..", nothing rooted), and every full path is checked to lie inside the folder
/// before anything is read, written or deleted, names read back from the store included.
/// </summary>
public sealed class PromotionFolder(string root)
{
    public const int MaxNameLength = 100;

    public string Root { get; } = Path.GetFullPath(root);

    public static bool IsBareName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Length > MaxNameLength) return false;
        if (name is "." or ".." || name.Contains("..", StringComparison.Ordinal)) return false;
        if (name.IndexOfAny(['/', '\\', ':']) >= 0 || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0) return false;
        return !Path.IsPathRooted(name);
    }

    /// <summary>The full path of a bare name inside the folder, or none for any other name.</summary>
    public string? PathOf(string? name)
    {
        if (!IsBareName(name)) return null;
        var full = Path.GetFullPath(Path.Combine(Root, name!));
        var inside = Root.EndsWith(Path.DirectorySeparatorChar) ? Root : Root + Path.DirectorySeparatorChar;
        return full.StartsWith(inside, StringComparison.Ordinal) ? full : null;
    }

    public bool Exists(string? name) => PathOf(name) is { } path && File.Exists(path);

    public byte[]? Read(string? name) => PathOf(name) is { } path && File.Exists(path) ? File.ReadAllBytes(path) : null;

    public bool Write(string? name, byte[] data)
    {
        if (PathOf(name) is not { } path) return false;
        Directory.CreateDirectory(Root);
        var temporary = path + ".tmp";
        File.WriteAllBytes(temporary, data);
        File.Move(temporary, path, overwrite: true);
        return true;
    }

    public void Delete(string? name)
    {
        if (PathOf(name) is { } path && File.Exists(path)) File.Delete(path);
    }
}
