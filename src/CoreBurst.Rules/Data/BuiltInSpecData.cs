namespace CoreBurst.Rules.Data;

/// <summary>
/// The design tables built into the game: a JSON document of the <see cref="SpecData"/> shape, embedded
/// in this assembly. The game server seeds its tables from the same document.
/// </summary>
public static class BuiltInSpecData
{
    public const string ResourceName = "CoreBurst.Rules.Resources.SpecData.json";

    private static readonly Lazy<string> text = new(ReadResource);

    public static string Text => text.Value;

    private static Task<SpecData?>? decodedAhead;

    /// <summary>Starts decoding the document on a worker thread; the next <see cref="Decode"/> takes that copy.</summary>
    public static void DecodeAhead() => Interlocked.CompareExchange(ref decodedAhead, Task.Run(() => SpecDataJson.Decode(Text)), null);

    /// <summary>A fresh copy of the tables, each its caller's own: the one decoded ahead if there is one, else decoded now.</summary>
    public static SpecData? Decode() =>
        Interlocked.Exchange(ref decodedAhead, null) is { } ahead ? ahead.GetAwaiter().GetResult() : SpecDataJson.Decode(Text);

    private static string ReadResource()
    {
        using var stream = typeof(BuiltInSpecData).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"The resource {ResourceName} is missing from the build.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
