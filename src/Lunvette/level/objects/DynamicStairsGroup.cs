using Lunvette.Engine;

namespace Lunvette;

/// <summary>A row of dynamic staircases; neighbours start in opposite directions, the first one at random.</summary>
public sealed class DynamicStairsGroup : Component
{
    protected override void Start()
    {
        var startUp = MathUtil.Random(0, 2) > 0;
        foreach (var child in Transform.Children.ToArray())
        {
            child.GameObject.AddComponent<DynamicStairsItems>().StartUp = startUp;
            startUp = !startUp;
        }
    }
}
