using Lunvette.Engine.Rendering;

namespace Lunvette;

/// <summary>A bundle of bags on the road; its texture shows on the mesh named "Bag3_B".</summary>
public class SceneBag3Comp : SceneBagComp
{
    public const string BagMeshName = "Bag3_B";

    protected override string AddCountName => "Bag3.AddCount";

    protected override Renderer? FindBagRenderer() =>
        Transform.ChildCount == 0 && Name == BagMeshName
            ? GetComponent<Renderer>()
            : Transform.Find(BagMeshName)?.GameObject.GetComponent<Renderer>();
}
