using Lunvette.Engine;

namespace Lunvette;

/// <summary>
/// The settings without a mouse: Up and Down (or Tab, or a gamepad's d-pad) pick a row, Left and Right
/// change its value by a step, Enter or Space (or the gamepad's A) press it.
/// </summary>
public sealed class SettingsKeys(SettingsRow[] rows)
{
    /// <summary>The row the keys picked, or -1 before they picked one.</summary>
    public int Selected { get; private set; } = -1;

    public void Reset() => Select(-1);

    public void Update(Input input)
    {
        if (input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.Tab))
        {
            Select((Selected + 1) % rows.Length);
        }
        else if (input.GetKeyDown(Key.Up))
        {
            Select(Selected <= 0 ? rows.Length - 1 : Selected - 1);
        }
        else if (Selected < 0)
        {
            return;
        }
        else if (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.Right))
        {
            rows[Selected].Step(input.GetKeyDown(Key.Left) ? -1 : 1);
        }
        else if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space))
        {
            rows[Selected].Press();
        }
    }

    private void Select(int index)
    {
        Selected = index;
        for (var i = 0; i < rows.Length; i++)
        {
            rows[i].Highlight(i == index);
        }
    }
}
