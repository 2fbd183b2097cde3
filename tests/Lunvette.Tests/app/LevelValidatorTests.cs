/*
 * Checks the level validator from both sides: shipped scene files must yield no problems, and a
 * small hand-built scene with one planted fault must yield just the message for it. The hand-built
 * tree has two roots, Scenery and Objects, assembled through Node, and the fault string adds,
 * omits or renames a single node in it. The component types are registered once, before any scene
 * is read.
 */
using Lunvette.Engine;
using Lunvette.Engine.Serialization;
using Lunvette.Tests.data;
using Lunvette.Tests.level;

namespace Lunvette.Tests.app;

/// <summary>The level validator wires a scene through the level reader and names what would not play as built.</summary>
public sealed class LevelValidatorTests
{
    /// <summary>
    /// A static constructor runs before the first test or the Levels data is used, so the
    /// registration is in place when SceneFile.Load meets the components of a scene.
    /// </summary>
    static LevelValidatorTests() => ComponentTypes.Register(typeof(LevelReader).Assembly);

    public static TheoryData<string> Levels() => LevelSceneValidatorTests.Levels();

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_shipped_level_wires_every_object_it_places(string level)
    {
        var world = new World();
        var scene = SceneFile.Load(world, Path.Combine(ShippedContent.Root, $"Assets/GameMain/Scenes/{level}.scene"), level);

        Assert.Empty(LevelValidator.Problems(scene));
    }

    [Theory]
    [InlineData("scenery door", "'Door' stands 2 times: Scenery/Shop/Door, Objects/Door.")]
    [InlineData("misspelt group", "'Objects/Doors' is no object group, and nothing wires it.")]
    [InlineData("bare wardrobe", "'Objects/Wardrobe/Wardrobe_1' (SceneWardrobeComp) has 0 'Wardrobe1_R' where it looks for one.")]
    [InlineData("gem in a gem", "'Gem' stands 2 times: Objects/Gem, Objects/Gem/Gem_1/Gem.")]
    public void A_scene_that_would_not_play_as_built_is_refused_with_the_object_named(string fault, string problem)
    {
        var world = new World();
        var scene = world.ActiveScene;
        var scenery = Node(world, null, "Scenery");
        var objects = Node(world, null, "Objects");
        var doors = Node(world, objects, "Door");
        Node(world, doors, "Door10_1");
        var wardrobes = Node(world, objects, "Wardrobe");
        var wardrobe = Node(world, wardrobes, "Wardrobe_1");
        Node(world, wardrobe, "Wardrobe1_L");
        if (fault != "bare wardrobe")
        {
            Node(world, wardrobe, "Wardrobe1_R");
        }

        var shop = Node(world, scenery, "Shop");
        Node(world, shop, fault == "scenery door" ? "Door" : "FrontDoor");
        if (fault == "misspelt group")
        {
            Node(world, objects, "Doors");
        }

        if (fault == "gem in a gem")
        {
            // The calls evaluate from the inside out: Objects/Gem first, then Gem_1 under it, then
            // the second Gem, which gives the path Objects/Gem/Gem_1/Gem.
            Node(world, Node(world, Node(world, objects, "Gem"), "Gem_1"), "Gem");
        }

        // Comparing with a one-element list also fails on a second problem, so the rest of the
        // tree must stay acceptable to the validator.
        Assert.Equal([problem], LevelValidator.Problems(scene));
    }

    private static GameObject Node(World world, GameObject? parent, string name)
    {
        var node = parent == null ? world.CreateGameObject(name, world.ActiveScene) : world.CreateGameObject(name, parent.Transform);
        // Only the roots are switched off; nodes with a parent are active themselves but stand
        // below an inactive root.
        node.SetActive(parent != null);
        return node;
    }
}
