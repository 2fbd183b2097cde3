/*
 * Generates the character content in one run: first the animation clips, then for each skin the
 * body prefab followed by the tops, bottoms and hair whose keys belong to that skin. A single
 * World serves as a workbench: an object tree is built in it, its meshes are written on the way,
 * and WritePrefab saves the tree and destroys it before the next one starts. Clips, bodies and
 * parts all take their bones from Skeleton, which keeps names and rest positions in agreement.
 * Nothing is caught here, so an exception ends the run and leaves the files written so far.
 */
using Lunvette.ToolSupport;
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Animation;
using Lunvette.Engine.Physics;
using Lunvette.Engine.Rendering;
using Lunvette.Engine.Serialization;

namespace Lunvette.CharacterBuilder;

/// <summary>
/// Writes the girls' bodies, every outfit part and every animation clip below the content folder:
/// meshes in Meshes/, clips in Animations/Girl/, prefabs in Entities/Characters/ and Entities/Parts/.
/// Usage: Lunvette.CharacterBuilder [content folder]; by default the repository's content/.
/// </summary>
public static class Program
{
    /// <summary>
    /// Serves both as the output folder below the content root and as the Animator's ClipFolder, so
    /// the clips are written where the prefab points.
    /// </summary>
    public const string ClipFolder = "Assets/GameMain/Animations/Girl";
    private const float FramesPerSecond = 30f;

    public static int Main(string[] args)
    {
        var content = args.Length > 0 ? args[0] : Path.Combine(Repository.Root(), "content");
        var world = new World();
        // WriteMesh takes its root from the world, while clips and prefabs use the content
        // variable. Both must name the same folder, and this must be set before the first mesh is
        // written.
        world.Application.ContentRoot = content;
        foreach (var (name, length, wrap, at) in ClipCatalog.All())
        {
            AnimationClipFile.Write(Sample(name, length, wrap, at), Path.Combine(content, ClipFolder, name + ClipLibrary.Extension));
        }

        foreach (var skin in Skin.All)
        {
            var body = BodyModel.Build(skin);
            // The Character call is evaluated first, so the body's meshes are on disk before its
            // prefab is written.
            WritePrefab(world, content, $"Characters/{skin.EntityName}", Character(world, skin.EntityName, body, $"Characters/{skin.EntityName}"));
            // The underscore is part of the match, so a skin named "A" would not pick up a key
            // starting with "AB_". A part whose key starts with no skin's name is not written.
            foreach (var (key, style, main, accent) in PartCatalog.Tops.Where(p => p.Key.StartsWith(skin.Name + "_", StringComparison.Ordinal)))
            {
                WritePart(world, content, key, Garments.Top(style, PartCatalog.LevelOf(key), main, accent));
            }

            foreach (var (key, style, main, accent) in PartCatalog.Bottoms.Where(p => p.Key.StartsWith(skin.Name + "_", StringComparison.Ordinal)))
            {
                WritePart(world, content, key, Garments.Bottom(style, PartCatalog.LevelOf(key), main, accent));
            }

            foreach (var (key, style, color, accent) in PartCatalog.Hair.Where(p => p.Key.StartsWith(skin.Name + "_", StringComparison.Ordinal)))
            {
                // A style without a colour of its own takes the skin's hair colour, the same one
                // the body's short hair uses.
                WritePart(world, content, key, Garments.Hair(style, PartCatalog.LevelOf(key), color ?? skin.Hair, accent));
            }
        }

        return 0;
    }

    /// <summary>
    /// Turns a pose function into keyed curves by calling it at 30 frames a second, with the last
    /// key exactly at the clip's length. A length of 0.5 gives 15 frames and 16 keys; 1.01 gives 31
    /// frames, the last clamped from 1.033 to 1.01. Distinct drops the doubled end key that appears
    /// when float rounding pushes the frame count one too high.
    /// </summary>
    private static AnimationClip Sample(string name, float length, WrapMode wrap, Func<float, Pose> at)
    {
        var frames = (int)MathF.Ceiling(length * FramesPerSecond);
        var times = Enumerable.Range(0, frames + 1).Select(i => Math.Min(length, i / FramesPerSecond)).Distinct().ToArray();
        var poses = times.Select(at).ToArray();
        var rest = Skeleton.WorldOf("Hips");
        // Each animated bone gets a rotation curve, even one the pose does not name, which then
        // holds its rest rotation. Only the hips also get positions, stored as rest plus offset: a
        // HipsOffset of −0.1 in y is written as 0.9. Spring bones get no curve, so clips and
        // springs do not compete for them.
        var curves = Skeleton.Animated.Select(bone => new BoneCurve(
            bone.Name,
            times,
            [.. poses.Select(p => p.Rotation(bone.Name))],
            bone.Name == "Hips" ? times : [],
            bone.Name == "Hips" ? [.. poses.Select(p => rest + p.HipsOffset)] : [])).ToList();
        return new AnimationClip(name, length, wrap, curves);
    }

    /// <summary>Character root (tag and layer "Player", with her capsule mover) → "Body" (animated, child 0) → skeleton and skin; the HUD anchors beside the body.</summary>
    private static GameObject Character(World world, string name, SkinnedModel model, string meshName)
    {
        var root = world.CreateGameObject(name);
        root.Tag = "Player";
        root.Layer = Layers.NameToLayer("Player");
        root.AddComponent<BlobShadow>().Size = 0.9f;
        var controller = root.AddComponent<CharacterController>();
        // Half of the height, which puts the capsule's lower end at the root's origin, level with
        // her feet.
        controller.Center = new Vector3(0f, 0.97f, 0f);
        controller.Height = 1.94f;
        controller.Radius = 0.3f;
        var body = world.CreateGameObject("Body", root.Transform);
        var animator = body.AddComponent<Animator>();
        animator.ClipFolder = ClipFolder;
        animator.DefaultState = "Ani_Idle";
        var bones = BuildSkeleton(world, body.Transform, withBagPoints: true);
        AddSkin(world, body.Transform, "Skin", model, meshName, bones["Hips"]);
        // The anchors hang from the root rather than from "Body" or a bone, so the clips do not
        // move them.
        Anchor(world, root, "hudTop", new Vector3(0, 2.35f, 0));
        Anchor(world, root, "hudLeft", new Vector3(-0.75f, 1.45f, 0));
        Anchor(world, root, "hudRight", new Vector3(0.75f, 1.45f, 0));
        return root;
    }

    /// <summary>A part: its own copy of the skeleton, the skinned mesh, and a spring manager for the chains it hangs from.</summary>
    private static void WritePart(World world, string content, string key, SkinnedModel model)
    {
        var root = world.CreateGameObject(key);
        var bones = BuildSkeleton(world, root.Transform, withBagPoints: false);
        AddSkin(world, root.Transform, "Mesh", model, $"Parts/{key}", bones["Hips"]);
        // SpringPivots yields only bones that carry geometry and have a next bone in their chain,
        // so SpringChild is not null here. Hair_Tail1 is paired with Hair_Tail2, while Hair_Tail3
        // ends its chain and gets no spring.
        var springs = model.SpringPivots.Select(pivot => Spring(bones[pivot], bones[Skeleton.SpringChild(pivot)!])).ToArray();
        if (springs.Length > 0)
        {
            root.AddComponent<SpringManager>().SpringBones = springs;
        }

        WritePrefab(world, content, $"Parts/{key}", root);
    }

    /// <summary>
    /// A spring on <paramref name="pivot"/>: a loose ponytail, livelier side locks, skirts that sway but keep
    /// their shape. Each swings only so far that it stays behind her head, beside her face or round her legs.
    /// </summary>
    private static SpringBone Spring(Transform pivot, Transform child)
    {
        var spring = pivot.GameObject.AddComponent<SpringBone>();
        // In the switch below the first match wins: "Hair_Tail" must stay ahead of "Hair_", or the
        // ponytail would get the side locks' values. What matches neither, such as the skirt
        // bones, falls to the last arm.
        spring.Child = child;
        (spring.Stiffness, spring.Drag, spring.Gravity, spring.MaxAngle) = pivot.Name switch
        {
            _ when pivot.Name.StartsWith("Hair_Tail", StringComparison.Ordinal) => (0.06f, 0.18f, 2f, 40f),
            _ when pivot.Name.StartsWith("Hair_", StringComparison.Ordinal) => (0.12f, 0.25f, 1.5f, 25f),
            _ => (0.2f, 0.3f, 1f, 20f),
        };
        return spring;
    }

    /// <summary>The skinned renderer of <paramref name="model"/>, with its mesh as built and its far version, both written as mesh files.</summary>
    private static void AddSkin(World world, Transform parent, string name, SkinnedModel model, string meshName, Transform hips)
    {
        var mesh = model.Build(Path.GetFileName(meshName));
        var renderer = world.CreateGameObject(name, parent).AddComponent<SkinnedMeshRenderer>();
        // The renderer keeps the asset path that WriteMesh returns, relative to the content root,
        // not the path on disk.
        renderer.MeshAsset = WriteMesh(world, mesh, meshName);
        renderer.FarMeshAsset = WriteMesh(world, model.BuildFar(Path.GetFileName(meshName) + "_Far"), meshName + "_Far");
        renderer.SharedMesh = mesh;
        renderer.RootBone = hips;
        renderer.SharedMaterial = new Material { Name = "Girl" };
    }

    private static string WriteMesh(World world, Mesh mesh, string meshName)
    {
        var assetPath = $"Assets/GameMain/Meshes/{meshName}.mesh";
        var file = Path.Combine(world.Application.ContentRoot, assetPath);
        // The mesh name carries a subfolder such as "Parts/", so the folder is made from the full
        // path; one that already exists is left as it is.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        MeshFile.Write(mesh, file);
        return assetPath;
    }

    private static Dictionary<string, Transform> BuildSkeleton(World world, Transform parent, bool withBagPoints)
    {
        var bones = new Dictionary<string, Transform>();
        // Parents must come before their children in Skeleton.Bones, because each parent is looked
        // up among the nodes already made; a child listed too early would throw.
        foreach (var bone in Skeleton.Bones)
        {
            var node = world.CreateGameObject(bone.Name, bone.Parent == null ? parent : bones[bone.Parent]);
            node.Transform.LocalPosition = bone.Offset;
            bones[bone.Name] = node.Transform;
        }

        if (withBagPoints)
        {
            foreach (var (name, bone, offset) in Skeleton.BagPoints)
            {
                world.CreateGameObject(name, bones[bone]).Transform.LocalPosition = offset;
            }
        }

        return bones;
    }

    private static void Anchor(World world, GameObject root, string name, Vector3 position) =>
        world.CreateGameObject(name, root.Transform).Transform.LocalPosition = position;

    /// <summary>
    /// Takes over the root: it is saved, then destroyed, so callers must not use it or its children
    /// afterwards. An existing prefab of the same name is overwritten.
    /// </summary>
    private static void WritePrefab(World world, string content, string entityName, GameObject root)
    {
        var path = Path.Combine(content, "Assets/GameMain/Entities", entityName + ".prefab");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, NodeTreeWriter.WritePrefab(root));
        world.Destroy(root);
        world.Tick(0);
    }
}
