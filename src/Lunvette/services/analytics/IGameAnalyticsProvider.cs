namespace Lunvette;

/// <summary>An analytics back end fed by <see cref="OrraGameAnalytics"/>.</summary>
public interface IGameAnalyticsProvider
{
    void Initialize(bool consent);
}
