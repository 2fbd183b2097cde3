using System.Numerics;

namespace Lunvette.CharacterBuilder;

/// <summary>Joint turns in degrees (engine Euler order) and an offset of the hips from rest; unnamed joints stay at rest.</summary>
internal sealed class Pose
{
    public Dictionary<string, Vector3> Turns { get; } = [];

    public Vector3 HipsOffset { get; set; }

    public Pose Set(string bone, float x, float y = 0, float z = 0)
    {
        Turns[bone] = new Vector3(x, y, z);
        return this;
    }

    /// <summary>Sets the "_L" joint and its mirror: x the same, y and z turned the other way.</summary>
    public Pose Pair(string bone, float x, float y = 0, float z = 0)
    {
        Set(bone, x, y, z);
        return Set(bone.Replace("_L", "_R", StringComparison.Ordinal), x, -y, -z);
    }

    public Pose Add(string bone, float x, float y = 0, float z = 0)
    {
        Turns[bone] = Turn(bone) + new Vector3(x, y, z);
        return this;
    }

    public Pose Lift(float x, float y, float z)
    {
        HipsOffset += new Vector3(x, y, z);
        return this;
    }

    public Vector3 Turn(string bone) => Turns.GetValueOrDefault(bone);

    public static Pose Lerp(Pose a, Pose b, float t)
    {
        var result = new Pose { HipsOffset = Vector3.Lerp(a.HipsOffset, b.HipsOffset, t) };
        foreach (var bone in a.Turns.Keys.Union(b.Turns.Keys))
        {
            result.Turns[bone] = Vector3.Lerp(a.Turn(bone), b.Turn(bone), t);
        }

        return result;
    }

    public Quaternion Rotation(string bone)
    {
        var e = Turn(bone) * (MathF.PI / 180f);
        return Quaternion.CreateFromYawPitchRoll(e.Y, e.X, e.Z);
    }
}
