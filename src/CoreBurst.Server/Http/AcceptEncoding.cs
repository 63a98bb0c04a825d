using Microsoft.Extensions.Primitives;

namespace CoreBurst.Server.Http;

/// <summary>
/// Reads a request's Accept-Encoding header (<c>gzip, br;q=0.5, *;q=0</c>) without allocating. A coding is
/// accepted when it is named, or <c>*</c> is, with a weight above 0; one named with a weight of 0 is refused
/// whatever <c>*</c> says.
/// </summary>
public static class AcceptEncoding
{
    public static bool AllowsGzip(StringValues header)
    {
        var gzip = -1.0;
        var any = -1.0;
        foreach (var value in header)
        {
            var rest = (value ?? string.Empty).AsSpan();
            while (!rest.IsEmpty)
            {
                var comma = rest.IndexOf(',');
                var item = comma < 0 ? rest : rest[..comma];
                rest = comma < 0 ? ReadOnlySpan<char>.Empty : rest[(comma + 1)..];
                var semicolon = item.IndexOf(';');
                var name = (semicolon < 0 ? item : item[..semicolon]).Trim();
                var weight = semicolon < 0 ? 1.0 : Weight(item[(semicolon + 1)..]);
                if (name.Equals("gzip", StringComparison.OrdinalIgnoreCase)) gzip = weight;
                else if (name.SequenceEqual("*")) any = weight;
            }
        }
        return (gzip < 0 ? any : gzip) > 0;
    }

    /// <summary>The weight among a coding's parameters (<c>q=0.8</c>): 1 without one, 0 for one that cannot be read.</summary>
    private static double Weight(ReadOnlySpan<char> parameters)
    {
        while (!parameters.IsEmpty)
        {
            var semicolon = parameters.IndexOf(';');
            var parameter = (semicolon < 0 ? parameters : parameters[..semicolon]).Trim();
            parameters = semicolon < 0 ? ReadOnlySpan<char>.Empty : parameters[(semicolon + 1)..];
            if (parameter.Length < 2 || (parameter[0] | 0x20) != 'q' || parameter[1] != '=') continue;
            return double.TryParse(parameter[2..], System.Globalization.NumberStyles.AllowDecimalPoint, System.Globalization.CultureInfo.InvariantCulture,
                out var weight) && weight is >= 0 and <= 1 ? weight : 0;
        }
        return 1;
    }
}
