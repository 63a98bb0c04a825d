using System.Security.Cryptography;
using System.Text;

namespace CoreBurst.Server.Validation;

/// <summary>
/// The level editor's shared secret. Only its hash is kept, and a given password is compared by hash in constant
/// time, so neither its length nor its first wrong character shows in how long a refusal takes.
/// </summary>
public sealed class EditorPassword
{
    private readonly byte[]? hash;

    public EditorPassword(string? password) => hash = string.IsNullOrEmpty(password) ? null : Hash(password);

    /// <summary>False when the server has no password, so saving is off.</summary>
    public bool IsSet => hash is not null;

    public bool Matches(string? given) =>
        hash is not null && given is not null && CryptographicOperations.FixedTimeEquals(hash, Hash(given));

    private static byte[] Hash(string text) => SHA256.HashData(Encoding.UTF8.GetBytes(text));

    public override string ToString() => IsSet ? "EditorPassword(set)" : "EditorPassword(none)";
}
