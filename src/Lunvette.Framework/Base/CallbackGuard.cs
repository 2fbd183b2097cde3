using Lunvette.Engine.Logging;

namespace Lunvette.Framework.Base;

/// <summary>Runs a callback of game code so that its failure is logged and does not stop the others of the same tick.</summary>
internal static class CallbackGuard
{
    public static void Run(Action callback, object owner, string callbackName)
    {
        try
        {
            callback();
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Report(owner, callbackName, exception);
        }
    }

    public static void Report(object owner, string callbackName, Exception exception) =>
        Log.Error("{0} {1} failed: {2}", owner, callbackName, exception);
}
