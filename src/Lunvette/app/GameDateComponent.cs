using Lunvette.Engine;

namespace Lunvette;

/// <summary>
/// Remembers the day of the previous start so that daily counters can be cleared on a new day. Start
/// times are stored as whole seconds since 1970-01-01 00:00 UTC taken in local time, and "now" comes
/// from the application's clock.
/// </summary>
public sealed class GameDateComponent : Component
{
    public const string SettingKey_LoginTime = "GameDateComponent_LoginDateTIme";

    /// <summary>Local date and time of the previous start.</summary>
    public DateTime cachedLastLoginTime { get; private set; }

    /// <summary>Moves the stored start time into <see cref="cachedLastLoginTime"/> and stores the current time.</summary>
    public void Login()
    {
        cachedLastLoginTime = GetLastLginDate();
        SetLocalLoginDate(Clock.GetLocalNow().DateTime);
    }

    /// <summary>The stored start time; 1970-01-01 in local time when none is stored.</summary>
    public DateTime GetLastLginDate() => ConvertToDateTime(GameEntry.Setting.GetInt(SettingKey_LoginTime));

    /// <summary>Stores <paramref name="dateTime"/> (local) as seconds since the local epoch, to the nearest second.</summary>
    public void SetLocalLoginDate(DateTime dateTime)
    {
        var seconds = Math.Round((dateTime - LocalEpoch()).TotalSeconds, MidpointRounding.AwayFromZero);
        GameEntry.Setting.SetInt(SettingKey_LoginTime, (int)seconds);
        GameEntry.Setting.Save();
    }

    public DateTime ConvertToDateTime(int timeStamp) => LocalEpoch().AddSeconds(timeStamp);

    /// <summary>True when today (local) is the day of the previous start.</summary>
    public bool IsSameDay() => Clock.GetLocalNow().Date == cachedLastLoginTime.Date;

    private TimeProvider Clock => World.Application.Clock;

    private DateTime LocalEpoch() => TimeZoneInfo.ConvertTimeFromUtc(DateTime.UnixEpoch, Clock.LocalTimeZone);
}
