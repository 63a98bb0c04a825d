using System.Globalization;
using CoreBurst.Engine;

namespace CoreBurst.Game.Data;

/// <summary>
/// The option table as named integer settings with built-in defaults. Empty until <see cref="InitOption"/>
/// runs, so every getter answers its default before the first load. Owned by the running engine, like the singletons.
/// </summary>
public static class OptionDataManager
{
    public const string MAX_LEVEL = "MAX_LEVEL";
    public const string STAR_PRICE = "STAR_PRICE";
    public const string CHALLENGE_SET_COUNT = "CHALLENGE_SET_COUNT";
    public const string CHALLENGE_UNLOCK_LEVEL = "CHALLENGE_UNLOCK_LEVEL";

    public const int DefaultMaxLevel = 100;
    public const int DefaultStarPrice = 2;
    public const int DefaultChallengeSetCount = 2;
    public const int DefaultChallengeUnlockLevel = 14;

    /// <summary>Every option the game reads, with the value it uses when the table lacks it.</summary>
    public static IReadOnlyDictionary<string, int> Defaults { get; } = new Dictionary<string, int>
    {
        [MAX_LEVEL] = DefaultMaxLevel,
        [STAR_PRICE] = DefaultStarPrice,
        [CHALLENGE_SET_COUNT] = DefaultChallengeSetCount,
        [CHALLENGE_UNLOCK_LEVEL] = DefaultChallengeUnlockLevel,
    };

    /// <summary>Option name (trimmed) to value text, of the running engine.</summary>
    public static Dictionary<string, string> options => EngineRuntime.Current.Owned<Table>().Options;

    /// <summary>Rebuilds the options from the live option table.</summary>
    public static void InitOption() => InitOption(SpecDataManager.Instance.data.specOption);

    /// <summary>Rebuilds the options from <paramref name="rows"/>; the first row of a name wins.</summary>
    public static void InitOption(IEnumerable<SpecOption>? rows)
    {
        options.Clear();
        foreach (var row in rows ?? [])
        {
            if (row?.option_id is null) continue;
            options.TryAdd(row.option_id.Trim(), row.option_value ?? string.Empty);
        }
    }

    public static int GetIntOption(string id, int defaultValue)
    {
        if (!options.TryGetValue(id, out var value)) return defaultValue;
        const NumberStyles style = NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign;
        return int.TryParse(value, style, CultureInfo.InvariantCulture, out var number) ? number : defaultValue;
    }

    public static int GetMaxLevel() => GetIntOption(MAX_LEVEL, DefaultMaxLevel);

    public static int GetStarPrice() => GetIntOption(STAR_PRICE, DefaultStarPrice);

    public static int GetChallengeSetCount() => GetIntOption(CHALLENGE_SET_COUNT, DefaultChallengeSetCount);

    public static int GetChallengeUnLockLevel() => GetIntOption(CHALLENGE_UNLOCK_LEVEL, DefaultChallengeUnlockLevel);

    private sealed class Table
    {
        public readonly Dictionary<string, string> Options = new(StringComparer.Ordinal);
    }
}
