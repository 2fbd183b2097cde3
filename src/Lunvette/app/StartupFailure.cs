using System.Globalization;
using Lunvette.Engine.Logging;

namespace Lunvette;

/// <summary>A start-up step that can not go on: the error is logged and shown on the splash view in place of its progress.</summary>
public static class StartupFailure
{
    public static void Report(string format, params object?[] args)
    {
        var message = string.Format(CultureInfo.InvariantCulture, format, args);
        Log.Error(message);
        SplashView.instance?.ShowError(message);
    }
}
