using Lunvette.Engine;
using Lunvette.Engine.UI;

namespace Lunvette;

/// <summary>
/// The clock of a full-window ad placeholder: counts real seconds (the game may be paused under it),
/// shows what is left, and removes the placeholder when the time is up or the player closes it early.
/// </summary>
public sealed class AdCountdown : Component
{
    private Action? _finished;
    private Action? _closedEarly;
    private bool _ended;
    private int _shownSeconds = -1;

    public float Total { get; private set; }

    public float Remaining { get; private set; }

    /// <summary>Shows the whole seconds left through <see cref="CountdownFormat"/>, if set.</summary>
    public Label? CountdownLabel { get; set; }

    public string CountdownFormat { get; set; } = "{0}";

    /// <summary>A horizontally filled image that grows as the time runs out, if set.</summary>
    public Image? ProgressBar { get; set; }

    public bool HasEnded => _ended;

    public void Begin(float seconds, Action finished, Action closedEarly)
    {
        Total = Remaining = seconds;
        _finished = finished;
        _closedEarly = closedEarly;
        Refresh();
    }

    public void CloseEarly() => End(_closedEarly);

    protected override void Update()
    {
        if (_ended)
        {
            return;
        }

        Remaining = MathF.Max(0f, Remaining - Time.UnscaledDeltaTime);
        Refresh();
        if (Remaining <= 0f)
        {
            End(_finished);
        }
    }

    private void Refresh()
    {
        var seconds = (int)MathF.Ceiling(Remaining);
        if (CountdownLabel != null && seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            CountdownLabel.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, CountdownFormat, seconds);
        }

        if (ProgressBar != null)
        {
            ProgressBar.FillAmount = Total > 0f ? 1f - (Remaining / Total) : 1f;
        }
    }

    private void End(Action? then)
    {
        if (_ended)
        {
            return;
        }

        _ended = true;
        GameObject.Destroy(GameObject);
        then?.Invoke();
    }
}
