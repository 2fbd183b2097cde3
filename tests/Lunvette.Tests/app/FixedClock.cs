namespace Lunvette.Tests.app;

/// <summary>A clock standing at a set instant in a set time zone; tests move it by hand.</summary>
public sealed class FixedClock(DateTimeOffset now, TimeSpan utcOffset) : TimeProvider
{
    private readonly TimeZoneInfo _zone = TimeZoneInfo.CreateCustomTimeZone("test", utcOffset, "test", "test");

    public DateTimeOffset Now { get; set; } = now;

    public override TimeZoneInfo LocalTimeZone => _zone;

    public override DateTimeOffset GetUtcNow() => Now.ToUniversalTime();
}
