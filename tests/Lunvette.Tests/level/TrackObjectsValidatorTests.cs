/*
 * Checks the track objects of the shipped levels against the names, children, triggers, sounds and
 * entities that their components rely on. The per-level tests load a scene and walk its groups
 * through Children, with LevelReader.Groups supplying the pairs of group and component. The
 * remaining tests read the entity table, the animation clips and a prefab straight from the
 * shipped content. A group that a level lacks counts as empty, so its checks pass there.
 */
using System.Globalization;
using Lunvette.Engine;
using Lunvette.Engine.Animation;
using Lunvette.Engine.Physics;
using Lunvette.Engine.Rendering;
using Lunvette.Engine.Serialization;
using Lunvette.Engine.UI;
using Lunvette.Tests.data;

namespace Lunvette.Tests.level;

/// <summary>Every track object of every shipped level is built as its component reads it, and every entity and sound it asks for is in the tables.</summary>
public sealed class TrackObjectsValidatorTests
{
    /// <summary>
    /// Registration has to come before the tests, because the sound test resolves component types
    /// by name.
    /// </summary>
    static TrackObjectsValidatorTests() => ComponentTypes.Register(typeof(LevelReader).Assembly);

    public static TheoryData<string> Levels() => LevelSceneValidatorTests.Levels();

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_track_object_is_named_and_built_as_its_component_reads_it(string level)
    {
        var world = Load(level);

        foreach (var door in Children(world, "Door"))
        {
            // The door's type is read from its object name, so a misnamed door fails on the next
            // line.
            var type = LuckyDoorComp.ParseDoorType(door.GameObject.Name);
            Assert.True(type is 1 or 2 or 10 or 20 or 30 or 40, $"{level}: door '{door.GameObject.Name}'");
            Assert.True(door.GameObject.GetComponentInChildren<WorldLabel>(includeInactive: true) != null, $"{level}: door '{door.GameObject.Name}' shows no number");
            // Types 1 and 2 need only the world label checked above; the types from 10 up must
            // also carry text that parses as a whole number.
            if (type > 2)
            {
                var label = door.GameObject.GetComponentInChildren<Label>(includeInactive: true);
                Assert.True(label != null && int.TryParse(label.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _), $"{level}: door '{door.GameObject.Name}' has no number");
            }
        }

        // Most names come from the components' own constants, so a renamed constant is followed
        // here, while the names written as text must be changed by hand.
        Assert.All(Children(world, "Bag3"), bag => Assert.NotNull(bag.Find(SceneBag3Comp.BagMeshName)));
        Assert.All(Children(world, "CameraMan"), man => Assert.NotNull(man.FindDeep(CameraManComp.CameraNodeName)));
        Assert.All(Children(world, "Wardrobe"), wardrobe => Assert.All(new[] { "Wardrobe1_L", "Wardrobe1_R" }, name => Assert.NotNull(wardrobe.Find(name))));
        Assert.All(Children(world, "MoveDoor"), door => Assert.NotNull(door.Find(ObstacleGrassDoor.MoverName)!.GameObject.GetComponent<MeshShatter>()));
        // The chain yields null if the treads, their renderer or the texture path is missing, so
        // all three cases end in the same message.
        Assert.All(Children(world, "Stairs"), stairs => Assert.True(stairs.Find(SceneStairs.TreadsName)?.GameObject.GetComponent<Renderer>()?.SharedMaterial.MainTexturePath != null, $"{level}: '{stairs.GameObject.Name}' has no running treads"));
        Assert.All(Children(world, "ElectricFan"), fan => Assert.NotNull(fan.FindDeep(SceneElectricFun.BladesName)));
        Assert.All(Children(world, "Flags"), flag => Assert.All(new[] { "LeftFlags1", "RightFlags1" }, name => Assert.NotNull(flag.FindDeep(name))));
        // The count is tested first, so GetChild(2) is reached only when a third child exists;
        // that child, not the object itself, must hold the trigger.
        Assert.All(Children(world, "ThiefsMoveX"), beat => Assert.True(beat.ChildCount >= 3 && HasTrigger(beat.GetChild(2)), $"{level}: '{beat.GameObject.Name}'"));
        // Choice1 is optional, and a level without it skips this check.
        if (world.Find("Choice1") is { } choice)
        {
            Assert.All(new[] { "ForceToCenter", "PosePoint" }, name => Assert.True(HasTrigger(choice.Transform.Find(name)!), name));
        }

        // The other groups need a trigger on the item itself. ThiefsMoveX is left out because its
        // trigger was checked on the third child above.
        foreach (var (group, _) in LevelReader.Groups.Where(g => g.Group is not ("ThiefsMoveX" or "PathSelect" or "DynamicStairs" or "Stairs" or "MoveDoor")))
        {
            Assert.All(Children(world, group), item => Assert.True(HasTrigger(item), $"{level}: '{group}/{item.GameObject.Name}' has no trigger"));
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_sound_a_track_object_plays_is_in_the_sound_table(string level)
    {
        var world = Load(level);
        var sounds = TableIds("Sound");

        foreach (var (group, component) in LevelReader.Groups)
        {
            // Every item of a group gets the same component type, so it is resolved once per
            // group.
            var type = ComponentTypes.Resolve(component, out _)!;
            foreach (var item in Children(world, group))
            {
                item.GameObject.SetActive(false); // read the sound without waking the component
                // Components that do not implement IPlaySoundAble have no sound to look up and are
                // passed over.
                if (item.GameObject.AddComponent(type) is IPlaySoundAble sound)
                {
                    Assert.Contains(sound.ISoundIdToPlay(), sounds);
                }
            }
        }
    }

    [Fact]
    public void Every_entity_the_track_objects_show_has_a_row_and_an_asset()
    {
        // A data row starts with a tab, so field 0 is empty, the id is field 1 and the asset name
        // field 3. ToDictionary throws on a repeated id, so duplicates fail the test as well.
        var rows = File.ReadAllLines(Path.Combine(ShippedContent.Root, "Assets/GameMain/DataTables/Entity.txt"))
            .Where(line => line.StartsWith('\t'))
            .Select(line => line.Split('\t'))
            .ToDictionary(f => int.Parse(f[1], CultureInfo.InvariantCulture), f => f[3]);
        int[] used =
        [
            SceneTrashComp.BurstEffectId, SceneMudComp.SplashEffectId, SceneGem.TwinkleEffectId, CryingGirlsComp.HappyGirlTypeId,
            CryGirlEntity.HeartsEffectId, CameraManComp.FlashEffectId, 3007,
        ];

        // An id without a row throws at the lookup, before any file is looked for.
        Assert.All(used, id => Assert.True(File.Exists(Path.Combine(ShippedContent.Root, $"Assets/GameMain/Entities/{rows[id]}.prefab")), $"entity {id}"));
    }

    /// <summary>A clip with two curves for one joint loses one of them, so a figure tumbles without turning over.</summary>
    [Fact]
    public void The_figures_clips_move_each_joint_with_one_curve_and_the_happy_girl_has_the_states_she_plays()
    {
        foreach (var file in new[] { "Man", "TrackGirl" }.SelectMany(folder => Directory.GetFiles(Path.Combine(ShippedContent.Root, "Assets/GameMain/Animations", folder), "*.anim")))
        {
            var bones = AnimationClipFile.Read(file).Curves.Select(curve => curve.Bone).ToList();
            // Four curves over three different bones compare 4 with 3 and fail.
            Assert.True(bones.Count == bones.Distinct().Count(), $"{Path.GetFileName(file)} moves a joint with two curves");
        }

        var world = new World();
        world.Application.ContentRoot = ShippedContent.Root;
        var girl = world.Instantiate(Prefab.Load(Path.Combine(ShippedContent.Root, "Assets/GameMain/Entities/Characters/HappyGirl.prefab")));
        var states = girl.GetComponentInChildren<Animator>()!.StateNames;
        // The entity is created only to read the state names it plays; it is never placed in the
        // world.
        Assert.All(new CryGirlEntity().m_AnimationName, state => Assert.Contains(state, states));
    }

    /// <summary>
    /// Uses the same row layout as the entity table, but collects into a set, so a repeated id does
    /// no harm here.
    /// </summary>
    private static HashSet<int> TableIds(string table) =>
    [
        .. File.ReadAllLines(Path.Combine(ShippedContent.Root, $"Assets/GameMain/DataTables/{table}.txt"))
            .Where(line => line.StartsWith('\t'))
            .Select(line => int.Parse(line.Split('\t')[1], CultureInfo.InvariantCulture)),
    ];

    /// <summary>
    /// Looks at colliders on the object itself and not on its children, so a trigger further down
    /// does not count.
    /// </summary>
    private static bool HasTrigger(Transform item) =>
        item.GameObject.GetComponents<Collider>().Any(collider => collider.IsTrigger);

    /// <summary>
    /// Returns an empty list for a missing group, and Assert.All passes on an empty list.
    /// </summary>
    private static IReadOnlyList<Transform> Children(World world, string group) => world.Find(group)?.Transform.Children ?? [];

    /// <summary>
    /// Each call builds a new World, so the sound test can deactivate items and add components
    /// without touching another case.
    /// </summary>
    private static World Load(string level)
    {
        var world = new World();
        var scene = SceneFile.Load(world, Path.Combine(ShippedContent.Root, $"Assets/GameMain/Scenes/{level}.scene"), level);
        foreach (var root in scene.RootObjects)
        {
            root.SetActive(true);
        }

        return world;
    }
}
