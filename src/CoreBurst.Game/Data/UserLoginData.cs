using System.Globalization;
using System.Text.Json.Serialization;

namespace CoreBurst.Game.Data;

/// <summary>
/// Identity texts and access moments. The moments are stored as ISO 8601 text with the local offset, read and
/// written in the invariant culture, so a change of the device's culture or calendar reads back the same moments.
/// A moment never set (or unreadable) reads as <see cref="DateTime.MinValue"/>, in year 1.
/// </summary>
public sealed class UserLoginData
{
    public string uid = string.Empty;
    public string fb_uid = string.Empty;
    public string aos_uid = string.Empty;
    public string ios_uid = string.Empty;
    public string nickname = string.Empty;

    [JsonInclude] private string registerTime = string.Empty;
    [JsonInclude] private string prevAccessTime = string.Empty;
    [JsonInclude] private string lastAccessTime = string.Empty;

    /// <summary>The first start of the game.</summary>
    [JsonIgnore]
    public DateTime RegisterTime
    {
        get => Read(registerTime);
        set => registerTime = Write(value);
    }

    /// <summary>The access before the latest one.</summary>
    [JsonIgnore]
    public DateTime PrevAccessTime
    {
        get => Read(prevAccessTime);
        set => prevAccessTime = Write(value);
    }

    [JsonIgnore]
    public DateTime LastAccessTime
    {
        get => Read(lastAccessTime);
        set => lastAccessTime = Write(value);
    }

    private static string Write(DateTime moment) =>
        moment == DateTime.MinValue ? string.Empty : moment.ToString("o", CultureInfo.InvariantCulture);

    private static DateTime Read(string? text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var moment) ? moment : DateTime.MinValue;
}
