using Lunvette.Engine;

namespace Lunvette;

/// <summary>A row of path markers before a junction; the first one she takes hides the row.</summary>
public class PathSelectParentComp : Component
{
    public void HideSelf() => GameObject.SetActive(false);

    protected override void Start()
    {
        foreach (var child in Transform.Children)
        {
            child.GameObject.GetOrAddComponent<PathSelectComp>().m_Parent = this;
        }
    }
}
