/*
 * Checks the shipped character prefabs, outfit parts and clips against the names and shapes that
 * the code expects. Expected names come from the arrays here and from columns of the data tables,
 * so a new table row is covered without a change to the tests. Prefabs are instantiated in a bare
 * World whose content root points at the shipped files.
 */
using Lunvette.Engine;
using Lunvette.Engine.Animation;
using Lunvette.Engine.Rendering;
using Lunvette.Engine.Serialization;
using Lunvette.Tests.data;

namespace Lunvette.Tests.player;

/// <summary>The shipped girls, outfit parts and clips hold what the character code looks up by name.</summary>
public class CharacterAssetsTests
{
    private static readonly string[] States =
    [
        "Ani_Idle", "Ani_LevelUp", "Ani_LevelDown", "Ani_SlowMove", "Ani_Pose_1", "Ani_Pose_2", "Ani_Pose_3", "Ani_Final",
        "Ani_Dance1", "Ani_Death", "Ani_Showoff1", "Ani_Hit2", "Ani_BlowUp", "Ani_Victory1", "Ani_Fail1",
    ];

    private static readonly string[] BagPoints =
    [
        "Point_Hand_L1", "Point_Hand_L2", "Point_Arm_L1", "Point_Arm_L2", "Point_Arm_L3",
        "Point_Hand_R1", "Point_Hand_R2", "Point_Arm_R1", "Point_Arm_R2", "Point_Arm_R3",
    ];

    public static TheoryData<string> Girls() => ["Girl_Mia", "Girl_Aiko", "Girl_Sofia", "Girl_Zara", "Girl_Elena", "Girl_Nia"];

    private static string EntityPath(string name) => Path.Combine(ShippedContent.Root, "Assets/GameMain/Entities", name + ".prefab");

    /// <summary>
    /// Skips blank lines and lines starting with #, then takes one tab-separated field counted from
    /// 0. A row too short for the column throws.
    /// </summary>
    private static string[] TableColumn(string table, int column) =>
        [.. File.ReadAllLines(Path.Combine(ShippedContent.Root, "Assets/GameMain/DataTables", table + ".txt"))
            .Where(line => !line.StartsWith('#') && line.Length > 0)
            .Select(line => line.Split('\t')[column])];

    [Theory]
    [MemberData(nameof(Girls))]
    public void A_girl_has_her_body_first_the_hud_anchors_the_bag_points_and_every_state(string name)
    {
        var world = new World { Application = { ContentRoot = ShippedContent.Root } };
        var girl = world.Instantiate(Prefab.Load(EntityPath("Characters/" + name)));

        var body = girl.Transform.GetChild(0);
        Assert.Equal("Body", body.Name);
        // Compares the whole list of direct children, so an extra child or another order fails
        // too.
        Assert.Equal(["Body", "hudTop", "hudLeft", "hudRight"], girl.Transform.Children.Select(c => c.Name));
        Assert.All(BagPoints, point => Assert.NotNull(girl.Transform.FindDeep(point)));
        var animator = body.GetComponent<Animator>()!;
        // The walk states are named in the table and not in States, so they are added to the list
        // before the check.
        var walks = TableColumn("Charator", 4).Distinct();
        Assert.All(States.Concat(walks), state => Assert.True(animator.HasState(0, state), $"{name} has no state {state}"));
        var skin = girl.GetComponentInChildren<SkinnedMeshRenderer>()!;
        Assert.All(skin.Bones, Assert.NotNull);
        // Skinning pairs each bone with the bind pose at the same index, so the two counts must
        // match.
        Assert.Equal(skin.SharedMesh!.BindPoses.Length, skin.Bones.Length);
    }

    [Fact]
    public void Every_outfit_part_is_a_skinned_mesh_over_bones_the_girls_have()
    {
        var world = new World { Application = { ContentRoot = ShippedContent.Root } };
        // Girl_Mia's bones serve as the reference skeleton for all outfit parts, compared by name.
        var skeleton = world.Instantiate(Prefab.Load(EntityPath("Characters/Girl_Mia"))).GetComponentInChildren<SkinnedMeshRenderer>()!.Bones.Select(b => b!.Name).ToHashSet();

        foreach (var key in TableColumn("PlayerPart", 3))
        {
            var part = world.Instantiate(Prefab.Load(EntityPath("Parts/" + key)));
            var renderer = part.GetComponentInChildren<SkinnedMeshRenderer>();
            // The pattern fails on a missing renderer, a missing mesh and a mesh without vertices,
            // so the renderer can be used without a null check below.
            Assert.True(renderer?.SharedMesh is { VertexCount: > 0 }, $"part {key} has no skinned mesh");
            Assert.All(renderer!.Bones, bone => Assert.Contains(bone!.Name, skeleton));
        }
    }

    [Fact]
    public void A_walk_moves_the_legs_and_idle_holds_still_feet()
    {
        var clips = new ClipLibrary(() => ShippedContent.Root).Folder("Assets/GameMain/Animations/Girl").ToDictionary(c => c.Name);

        // Returns the spread in degrees between the largest and smallest rotation angle over 20
        // samples of the clip. The angle is 2 * acos(|W|), so W = 0.966 gives about 30. The
        // absolute value is taken because q and -q are the same rotation, and the clamp keeps
        // rounding from pushing Acos outside its range.
        static float Swing(AnimationClip clip, string bone)
        {
            var curve = clip.Curves.Single(c => c.Bone == bone);
            var angles = Enumerable.Range(0, 20).Select(i => curve.SampleRotation(clip.Length * i / 20f)).Select(q => 2 * MathF.Acos(Math.Clamp(MathF.Abs(q.W), 0, 1)) * 180 / MathF.PI);
            return angles.Max() - angles.Min();
        }

        Assert.True(Swing(clips["Ani_Walk1"], "UpperLeg_L") > 20);
        Assert.True(Swing(clips["Ani_Idle"], "UpperLeg_L") < 2);
        Assert.True(clips["Ani_Walk1"].IsLooping && !clips["Ani_Death"].IsLooping);
    }
}
