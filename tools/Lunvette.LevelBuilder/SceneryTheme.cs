using Lunvette.Engine;

namespace Lunvette.LevelBuilder;

/// <summary>
/// The street furniture and buildings of one scene theme, for a level's roadside and for the far
/// promenades of the theme's ground. Every piece stands at its node's origin with the street at -z.
/// </summary>
public abstract class SceneryTheme
{
    /// <summary>The set of a SceneTheme row (the Level table's ThemeId).</summary>
    public static SceneryTheme ForTheme(int themeId) => themeId switch
    {
        1 => new BoulevardScenery(),
        2 => new BlossomParkScenery(),
        3 => new SeasideScenery(),
        4 => new GoldenMallScenery(),
        5 => new NeonNightScenery(),
        6 => new WinterArcadeScenery(),
        _ => throw new InvalidDataException($"there is no scenery for the theme {themeId}; the themes are 1 to 6."),
    };

    /// <summary>A small piece right beside the road: it keeps within 1.2 m of its node and under 4.5 m.</summary>
    public abstract void Roadside(GameObject node, int look);

    /// <summary>A building or a group further back: its front on the node, at most 9 m wide and 6 m deep.</summary>
    public abstract void Building(GameObject node, int look);

    /// <summary>A tree or its like for the far promenades, in the ground's <paramref name="foliage"/> colour.</summary>
    public abstract void FarTree(GameObject node, int look, Color foliage);

    /// <summary>A piece of the island between a fork and the road, <paramref name="length"/> metres long and 1.6 m wide.</summary>
    public virtual void Island(GameObject node, float length) => Props.FlowerBed(node, length, 1);
}
