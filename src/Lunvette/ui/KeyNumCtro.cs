using Lunvette.Engine;

namespace Lunvette;

/// <summary>Shows the first <see cref="Number"/> of its descendant key icons and hides the rest.</summary>
public sealed class KeyNumCtro : Component
{
    private List<Transform>? keyTranform;

    public int Number { get; private set; }

    public void SetKeyNum(int n)
    {
        keyTranform ??= CollectKeys();
        Number = n;
        for (var i = 0; i < keyTranform.Count; i++)
        {
            keyTranform[i].GameObject.SetActive(i < n);
        }
    }

    protected override void Awake() => keyTranform ??= CollectKeys();

    private List<Transform> CollectKeys() =>
        GetComponentsInChildren<Transform>(includeInactive: true).Where(key => key != Transform).ToList();
}
