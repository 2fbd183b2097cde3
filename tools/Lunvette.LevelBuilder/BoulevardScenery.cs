using Lunvette.Engine;

namespace Lunvette.LevelBuilder;

/// <summary>A sunny avenue: round trees, lamps, benches and planters before pastel boutiques with awnings.</summary>
public sealed class BoulevardScenery : SceneryTheme
{
    public override void Roadside(GameObject node, int look)
    {
        switch (look % 4)
        {
            case 0: Props.Tree(node, look); break;
            case 1: Props.Lamp(node); break;
            case 2: Props.Bench(node); break;
            default: Props.Planter(node, look); break;
        }
    }

    public override void Building(GameObject node, int look) => Props.Shop(node, look);

    public override void FarTree(GameObject node, int look, Color foliage) => Props.Tree(node, foliage);
}
