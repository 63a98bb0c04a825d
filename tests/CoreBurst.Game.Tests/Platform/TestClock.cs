namespace CoreBurst.Game.Tests.Platform;

/// <summary>A clock that stands still until a test moves it; local time is UTC so dates read as written.</summary>
internal sealed class TestClock(DateTime now) : TimeProvider
{
    public DateTime Now { get; set; } = now;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => new(DateTime.SpecifyKind(Now, DateTimeKind.Utc));

    public void Advance(TimeSpan span) => Now += span;
}
