namespace Lunvette.Framework.UI;

/// <summary>One UI group as the launch scene declares it; a higher depth draws above a lower one.</summary>
[Serializable]
public sealed class UIGroupSettings
{
    public string Name { get; set; } = string.Empty;

    public int Depth { get; set; }
}
