using System.Numerics;
using static Lunvette.Engine.Rendering.PrimitiveShape;

namespace Lunvette.CharacterBuilder;

/// <summary>
/// What makes a higher fashion level look richer than the one below: trims, jewellery, belts, shoes
/// that grow from sneakers to glittering heels, and sequins that catch the light.
/// </summary>
internal static class Adornments
{
    public const string Gold = "#F2CF6B";
    public const string Silver = "#E4ECF4";
    private const string Glint = "#FFFFFF";

    /// <summary>
    /// Sequins over the front of a garment on <paramref name="bone"/>: small faceted beads about
    /// (0, <paramref name="centreY"/>), set on an oval front <paramref name="frontZ"/> deep at the middle.
    /// </summary>
    public static void Sequins(SkinnedModel m, string bone, float centreY, float halfWidth, float halfHeight, float frontZ, int count, string color)
    {
        for (var i = 0; i < count; i++)
        {
            // Golden-angle spiral: even, deterministic spacing without a random source.
            var r = MathF.Sqrt((i + 0.5f) / count);
            var angle = i * 2.39996f;
            var x = MathF.Cos(angle) * r * halfWidth;
            var z = frontZ * MathF.Sqrt(Math.Max(0.2f, 1f - MathF.Pow(x / (halfWidth * 1.3f), 2)));
            var p = new Vector3(x, centreY + (MathF.Sin(angle) * r * halfHeight), z);
            m.Add(bone, Sphere, new Vector3(0.022f), p, i % 3 == 0 ? Glint : color, segments: 4);
        }
    }

    /// <summary>
    /// A line of beads down the outer seam of both trouser legs, one run per leg bone: each run goes from
    /// <c>Top</c> to <c>Bottom</c> on its bone while the cloth's radius there widens from <c>TopRadius</c> to
    /// <c>BottomRadius</c>, so the beads sit on the cloth down a flare as well as a straight leg.
    /// </summary>
    public static void SeamStripe(SkinnedModel m, params (string Bone, float Top, float Bottom, float TopRadius, float BottomRadius)[] runs)
    {
        const float Spacing = 0.055f;
        const float Proud = 0.005f; // the bead's centre just outside the cloth, so most of it shows
        foreach (var (bone, top, bottom, topRadius, bottomRadius) in runs)
        {
            var count = Math.Max(2, (int)MathF.Round((top - bottom) / Spacing) + 1);
            for (var i = 0; i < count; i++)
            {
                var t = i / (count - 1f);
                var radius = topRadius + ((bottomRadius - topRadius) * t);
                var y = top + ((bottom - top) * t);
                m.Pair(bone, Sphere, new Vector3(0.024f), new Vector3(-radius - Proud, y, 0), i % 2 == 0 ? Glint : Gold, segments: 4);
            }
        }
    }

    /// <summary>A necklace at the base of the neck with a pendant; from level 4 a second, longer strand.</summary>
    public static void Necklace(SkinnedModel m, int level, string metal, string gem)
    {
        m.Add("Chest", Torus, new Vector3(0.2f, 0.014f, 0.17f), new Vector3(0, 0.26f, 0.012f), metal, new Vector3(-12, 0, 0), segments: 18);
        m.Add("Chest", Sphere, new Vector3(0.035f, 0.045f, 0.025f), new Vector3(0, 0.19f, 0.112f), gem, segments: 6);
        if (level >= 4)
        {
            m.Add("Chest", Torus, new Vector3(0.25f, 0.012f, 0.21f), new Vector3(0, 0.21f, 0.02f), metal, new Vector3(-22, 0, 0), segments: 20);
        }
    }

    /// <summary>A belt round the waist with a metal buckle.</summary>
    public static void Belt(SkinnedModel m, string color, float width)
    {
        m.Add("Hips", Torus, new Vector3(0.34f + width, 0.045f, 0.24f + width), new Vector3(0, 0.07f, 0), color, segments: 18);
        m.Add("Hips", RoundedBox, new Vector3(0.06f, 0.045f, 0.02f), new Vector3(0, 0.07f, 0.125f + (width / 2)), Gold, segments: 6, radius: 0.008f);
    }

    /// <summary>Shoes over the bare feet, richer with each level: flats, ankle boots, pumps, glittering heels.</summary>
    public static void Shoes(SkinnedModel m, int level, string color)
    {
        if (level <= 1)
        {
            return;
        }

        var sole = level >= 4 ? "#2A1E24" : "#F7F2EE";
        m.Pair("Foot_L", RoundedBox, new Vector3(0.122f, 0.1f, 0.255f), new Vector3(0, -0.012f, 0.05f), color, segments: 6, radius: 0.045f);
        m.Pair("Foot_L", RoundedBox, new Vector3(0.13f, 0.034f, 0.262f), new Vector3(0, -0.06f, 0.05f), sole, segments: 6, radius: 0.012f);
        switch (level)
        {
            case 2:
                m.Pair("Foot_L", Box, new Vector3(0.13f, 0.018f, 0.03f), new Vector3(0, 0.025f, 0.02f), sole);
                break;
            case 3:
                m.Pair("LowerLeg_L", Cylinder, new Vector3(0.125f, 0.16f, 0.125f), new Vector3(0, -0.36f, 0), color, segments: 12);
                m.Pair("LowerLeg_L", Torus, new Vector3(0.13f, 0.02f, 0.13f), new Vector3(0, -0.28f, 0), sole, segments: 12);
                break;
            default:
                m.Pair("Foot_L", Box, new Vector3(0.05f, 0.05f, 0.05f), new Vector3(0, -0.07f, -0.04f), sole);
                m.Pair("Foot_L", Sphere, new Vector3(0.045f, 0.035f, 0.02f), new Vector3(0, 0.02f, 0.16f), level >= 5 ? Glint : Gold, segments: 6);
                if (level >= 5)
                {
                    for (var i = 0; i < 4; i++)
                    {
                        m.Pair("Foot_L", Sphere, new Vector3(0.02f), new Vector3(-0.062f, -0.005f, -0.03f + (i * 0.05f)), i % 2 == 0 ? Glint : Gold, segments: 4);
                    }
                }

                break;
        }
    }

    /// <summary>Earrings: studs at level 3, hoops with a drop gem at level 5.</summary>
    public static void Earrings(SkinnedModel m, int level, string gem)
    {
        if (level >= 5)
        {
            m.Pair("Head", Torus, new Vector3(0.055f, 0.01f, 0.055f), new Vector3(-0.182f, 0.04f, 0.005f), Gold, new Vector3(0, 0, 90), segments: 12);
            m.Pair("Head", Sphere, new Vector3(0.03f, 0.04f, 0.03f), new Vector3(-0.185f, 0.005f, 0.005f), gem, segments: 5);
        }
        else if (level >= 3)
        {
            m.Pair("Head", Sphere, new Vector3(0.028f), new Vector3(-0.183f, 0.075f, 0.01f), Gold, segments: 6);
        }
    }

    /// <summary>A sparkling tiara of beads over the fringe.</summary>
    public static void Tiara(SkinnedModel m, string gem)
    {
        m.Add("Head", Torus, new Vector3(0.3f, 0.016f, 0.28f), new Vector3(0, 0.33f, 0.0f), Gold, new Vector3(-18, 0, 0), segments: 20);
        for (var i = 0; i < 5; i++)
        {
            var angle = MathF.PI * (0.3f + (i * 0.1f));
            var height = i == 2 ? 0.06f : 0.035f;
            m.Add("Head", Sphere, new Vector3(0.03f, height, 0.02f), new Vector3(MathF.Cos(angle) * 0.15f, 0.36f + (height / 3), (MathF.Sin(angle) * 0.14f) - 0.01f), i == 2 ? gem : Glint, segments: 5);
        }
    }
}
