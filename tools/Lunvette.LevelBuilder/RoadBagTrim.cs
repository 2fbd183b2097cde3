using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Rendering;

namespace Lunvette.LevelBuilder;

/// <summary>
/// The gold rim and the two handles of a paper bag waiting on the road, as one vertex-coloured mesh
/// shared by every level: a few dozen of these bags are in sight at once, so each handle is only the
/// upper half of a ring (the rest would be inside the bag) with a four-sided tube. The far version,
/// for bags a few dozen pixels high, bends each handle in three steps of a three-sided tube.
/// </summary>
public static class RoadBagTrim
{
    public const string Asset = "Assets/GameMain/Meshes/Track/RoadBagTrim.mesh";

    public const string FarAsset = "Assets/GameMain/Meshes/Track/RoadBagTrim_Far.mesh";

    /// <summary>The bag's body, whose top the trim sits on.</summary>
    public static readonly Vector3 BodySize = new(0.52f, 0.64f, 0.28f);

    private const int Steps = 6;
    private const int Sides = 4;
    private const int FarSteps = 3;
    private const int FarSides = 3;
    private const float HandleWidth = 0.26f;
    private const float HandleRise = 0.235f;
    private const float HandleTube = 0.015f;

    private static readonly Color32 Gold = (Color32)new Color(1f, 0.8f, 0.3f);

    public static void Write(string content)
    {
        var path = Path.Combine(content, Asset);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        MeshFile.Write(Build(Steps, Sides, "RoadBagTrim"), path);
        MeshFile.Write(Build(FarSteps, FarSides, "RoadBagTrim_Far"), Path.Combine(content, FarAsset));
    }

    /// <summary>The trim in the body's space, its origin at the body's centre, with handles of <paramref name="steps"/> steps of a <paramref name="sides"/>-sided tube.</summary>
    public static Mesh Build(int steps, int sides, string name)
    {
        var top = BodySize.Y * 0.5f;
        var trim = new MeshBuilder { Color = Gold };
        var rim = Matrix4x4.CreateTranslation(0f, top, 0f);
        Primitives.AddTo(trim, new PrimitiveSpec(PrimitiveShape.Box, new Vector3(BodySize.X * 1.02f, 0.05f, BodySize.Z * 1.04f), 1, 0f), rim);
        foreach (var z in new[] { -0.07f, 0.07f })
        {
            trim.Append(Primitives.Arch((HandleWidth * 0.5f) - HandleTube, HandleTube, HandleRise, steps, sides), Matrix4x4.CreateTranslation(0f, top, z));
        }

        return trim.Build(name);
    }
}
