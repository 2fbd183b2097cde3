namespace Lunvette.Framework.Events;

internal static class EventPoolExtensions
{
    /// <summary>Queues the event, or gives its arguments straight back to the reference pool when there is no event pool.</summary>
    public static void FireOrRelease(this EventPool? pool, object sender, GameEventArgs e)
    {
        if (pool != null)
        {
            pool.Fire(sender, e);
        }
        else
        {
            ReferencePool.ReferencePool.Release(e);
        }
    }
}
