/*
 * Starts the game several times on one settings folder under a clock set by hand, and checks how
 * the stored time of the last start decides between the same day and a new one. Days are counted
 * in the clock's own time zone, nine hours ahead of UTC here. The folder carries all state between
 * starts, and each game is disposed before the next one opens it.
 */
using Lunvette.Tests.profile;

namespace Lunvette.Tests.app;

/// <summary>The day of the previous start, kept in the real settings file, decides whether the daily counters are cleared.</summary>
public sealed class GameDateComponentTests : IDisposable
{
    private static readonly TimeSpan Tokyo = TimeSpan.FromHours(9);

    private readonly string _folder = Directory.CreateTempSubdirectory("lunvette-test-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_first_start_is_a_new_day_and_a_later_start_that_day_is_not()
    {
        var clock = new FixedClock(new DateTimeOffset(2026, 12, 23, 8, 0, 0, Tokyo), Tokyo);

        Assert.False(StartAndPlayOnce(clock).SameDay);
        // The last second of the same local day: both the daily count and the total go on to 2.
        clock.Now = new DateTimeOffset(2026, 12, 23, 23, 59, 59, Tokyo);
        Assert.Equal((true, 2, 2), StartAndPlayOnce(clock));
    }

    [Fact]
    public void A_start_after_local_midnight_clears_the_daily_counters_and_keeps_the_totals()
    {
        // 14:00 UTC is 23:00 local time.
        var clock = new FixedClock(new DateTimeOffset(2026, 12, 23, 14, 0, 0, TimeSpan.Zero), Tokyo);
        StartAndPlayOnce(clock);

        // 15:30 UTC is 00:30 on the next local day while the UTC date is unchanged, so comparing
        // UTC dates would wrongly keep the daily count at 2.
        clock.Now = new DateTimeOffset(2026, 12, 23, 15, 30, 0, TimeSpan.Zero);

        Assert.Equal((false, 1, 2), StartAndPlayOnce(clock));
    }

    [Fact]
    public void The_start_time_is_stored_as_whole_seconds_since_1970_in_local_time()
    {
        var now = new DateTimeOffset(2026, 12, 23, 10, 15, 30, 600, Tokyo);
        var clock = new FixedClock(now, Tokyo);

        using (BootedGame.Start(_folder, clock))
        {
            // With no earlier start stored, the last login reads as second 0, which is 09:00 local
            // time on the first day of 1970.
            Assert.Equal(new DateTime(1970, 1, 1, 9, 0, 0), GameEntry.Date.cachedLastLoginTime);
            Assert.Equal(new DateTime(2026, 12, 23, 10, 15, 31), GameEntry.Date.GetLastLginDate());
        }

        // The 600 ms round 30.6 s up to 31, whereas ToUnixTimeSeconds drops them, hence the 1
        // added.
        Assert.Equal(now.ToUnixTimeSeconds() + 1, BootedGame.ReadSettings(_folder).GetInt(GameDateComponent.SettingKey_LoginTime));
    }

    /// <summary>Starts the game on the shared folder, completes one game, and tells what the start saw and left.</summary>
    private (bool SameDay, int Today, int Total) StartAndPlayOnce(FixedClock clock)
    {
        using var game = BootedGame.Start(_folder, clock);
        var sameDay = GameEntry.Date.IsSameDay();
        GameEntry.User.AddGameCount();
        return (sameDay, GameEntry.User.GetGameCountToday(), GameEntry.User.Data.GameCountFromNowOn);
    }
}
