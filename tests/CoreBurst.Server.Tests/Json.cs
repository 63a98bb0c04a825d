using System.Text.Json;

namespace CoreBurst.Server.Tests;

public static class Json
{
    public static string[] Keys(JsonElement element) => element.EnumerateObject().Select(p => p.Name).Order(StringComparer.Ordinal).ToArray();

    public static string[] Sorted(params string[] keys) => keys.Order(StringComparer.Ordinal).ToArray();

    public static int Code(JsonElement body) => body.GetProperty("error_code").GetInt32();

    /// <summary>Same JSON value, whatever the spacing and escaping of the two texts.</summary>
    public static bool SameValue(JsonElement a, JsonElement b) => JsonElement.DeepEquals(a, b);
}
