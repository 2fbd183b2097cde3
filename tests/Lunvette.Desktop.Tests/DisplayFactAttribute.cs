using Lunvette.Desktop.Window;

namespace Lunvette.Desktop.Tests;

/// <summary>A test that needs a display (CI runs the tests under xvfb-run); skipped with the reason when there is none.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (GameWindow.DisplayCheck() is { } reason)
        {
            Skip = reason;
        }
    }
}
