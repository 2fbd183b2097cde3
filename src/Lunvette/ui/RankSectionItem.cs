/*
 * Switches one tier section between its locked and unlocked look. All children are resolved on
 * construction, so a section lacking one throws before any data is shown.
 */
using Lunvette.Engine;
using Lunvette.Engine.UI;

namespace Lunvette;

/// <summary>The look of one tier section: locked or unlocked marks, the threshold text and the title size.</summary>
public sealed class RankSectionItem(Transform section)
{
    private readonly Transform lockTrans = Child(section, "lock");
    private readonly Transform unLockTrans = Child(section, "unlock");
    private readonly Transform dotLockTRans = Child(section, "dot_lock");
    private readonly Transform dotUnllockTRans = Child(section, "dot_unlock");
    private readonly Label scoreT = Child(section, "score").GameObject.GetComponent<Label>()!;
    private readonly Label titleText = Child(section, "title").GameObject.GetComponent<Label>()!;

    public bool Locked { get; private set; }

    public void SetData(RankSectionData data)
    {
        Locked = data.Lock;
        dotLockTRans.GameObject.SetActive(data.Lock);
        lockTrans.GameObject.SetActive(data.Lock);
        dotUnllockTRans.GameObject.SetActive(!data.Lock);
        unLockTrans.GameObject.SetActive(!data.Lock);
        // The lowest tier has threshold 0 and shows no score text; the others show theirs whether
        // locked or not.
        scoreT.GameObject.SetActive(data.TScore > 0f);
        scoreT.Text = RankForm.Kmg(data.TScore, 0);
        // An unlocked tier gets the slightly larger title, 30 against 28.
        titleText.FontSize = data.Lock ? 28 : 30;
    }

    /// <summary>
    /// Uses Find alone, without the deep search that the rank cell and tier group fall back on.
    /// </summary>
    private static Transform Child(Transform parent, string name) =>
        parent.Find(name) ?? throw new InvalidDataException($"Rank section '{parent.Name}' needs a child '{name}'.");
}
