/*
 * Builds the model for one top, one bottom or one hairdo. Top, Bottom and Hair share a path: start
 * a new SkinnedModel, add the base shells, switch on the style for the shapes that set it apart,
 * then add extras by level and return the model. Top and Bottom leave the extras to TopLevel and
 * BottomLevel, while Hair calls Adornments itself. Sizes are full widths and positions are offsets
 * on the named bone, so trims placed by hand must follow when a shell changes size. No state
 * outlives a call; only the flare constants tie the trouser shape to its seam.
 */
using System.Numerics;
using Lunvette.Engine.Rendering;
using static Lunvette.Engine.Rendering.PrimitiveShape;

namespace Lunvette.CharacterBuilder;

/// <summary>
/// Outfit parts as shells a little larger than the body, skinned to the same bones; hair and skirts
/// hang from the spring chains. The fashion level (1 to 5) adds trims, jewellery, shoes and sparkle.
/// </summary>
internal static class Garments
{
    // The flared shin of wide-leg trousers: a frustum on the lower-leg bone, its top a share of its hem.
    private const float FlareWidth = 0.26f;
    private const float FlareLength = 0.44f;
    /// <summary>
    /// With the length of 0.44 this puts the top of the flare at 0.02, just above the knee joint,
    /// and the hem at -0.42.
    /// </summary>
    private const float FlareCentre = -0.2f;
    /// <summary>
    /// The top is 0.26 * 0.6 = 0.156 wide, close to the 0.16 knee sphere of the wide-leg style, so
    /// the thigh runs into the flare without a visible step.
    /// </summary>
    private const float FlareTopShare = 0.6f;

    /// <summary>
    /// Layers a torso shell, shoulders, style details and level trims. The switch has no default,
    /// so a style without a case gets only the shared shells and the trims.
    /// </summary>
    public static SkinnedModel Top(TopStyle style, int level, string main, string accent)
    {
        var m = new SkinnedModel();
        // Outerwear adds 0.03 to the full width and depth, which is 0.015 on each side. TopLevel
        // repeats this list of styles to find the front surface, so change both together.
        var wide = style is TopStyle.Jacket or TopStyle.Hoodie or TopStyle.Blazer ? 0.03f : 0f;
        m.Add("Chest", Capsule, new Vector3(0.3f + wide, 0.4f, 0.21f + wide), new Vector3(0, 0.07f, 0), main);
        // A crop top leaves the midriff bare by having no shell on the spine; TopLevel skips the
        // spine sequins for the same reason.
        if (style != TopStyle.Crop)
        {
            m.Add("Spine", Capsule, new Vector3(0.24f + wide, 0.28f, 0.18f + wide), new Vector3(0, 0.05f, 0), main);
        }

        // These spheres round off the shoulders where sleeve and chest meet; a tank stays
        // sleeveless without them.
        if (style != TopStyle.Tank)
        {
            m.Pair("UpperArm_L", Sphere, new Vector3(0.125f + wide), Vector3.Zero, main, segments: 10);
        }

        switch (style)
        {
            case TopStyle.Tank:
                m.Add("Chest", Torus, new Vector3(0.2f, 0.025f, 0.14f), new Vector3(0, 0.27f, 0), accent, segments: 14);
                break;
            case TopStyle.Tee:
            case TopStyle.Crop:
                ShortSleeves(m, main);
                m.Add("Chest", Torus, new Vector3(0.17f, 0.03f, 0.13f), new Vector3(0, 0.27f, 0), accent, segments: 14);
                break;
            case TopStyle.Striped:
                ShortSleeves(m, main);
                // The hoops are 0.32 by 0.23 against a chest shell of 0.3 by 0.21, so they stand
                // about 0.01 proud instead of sinking into it.
                foreach (var y in new[] { -0.07f, 0.0f, 0.07f, 0.14f })
                {
                    m.Add("Chest", Torus, new Vector3(0.32f, 0.035f, 0.23f), new Vector3(0, y, 0), accent, segments: 16);
                }

                m.Add("Spine", Torus, new Vector3(0.26f, 0.035f, 0.2f), new Vector3(0, 0.04f, 0), accent, segments: 16);
                break;
            case TopStyle.LongSleeve:
                LongSleeves(m, main, 0);
                m.Add("Chest", Torus, new Vector3(0.17f, 0.03f, 0.13f), new Vector3(0, 0.27f, 0), accent, segments: 14);
                break;
            case TopStyle.Cardigan:
                LongSleeves(m, main, 0);
                // Buttons run down the front. The shell's front is at 0.21 / 2 = 0.105, and a 0.03
                // bead centred at 0.118 spans 0.103 to 0.133, so it touches the cloth and still
                // shows.
                foreach (var y in new[] { 0.14f, 0.05f, -0.04f })
                {
                    m.Add("Chest", Sphere, new Vector3(0.03f), new Vector3(0, y, 0.118f), accent, segments: 6);
                }

                break;
            case TopStyle.Jacket:
            case TopStyle.Blazer:
                LongSleeves(m, main, wide);
                m.Add("Chest", Box, new Vector3(0.09f, 0.36f, 0.02f), new Vector3(0, 0.06f, 0.13f), accent);
                // The lapels are a mirrored pair on the central chest bone, so only the left one
                // is given, moved to -0.07 and tilted by 20 degrees.
                m.Pair("Chest", Box, new Vector3(0.07f, 0.16f, 0.02f), new Vector3(-0.07f, 0.17f, 0.128f), main, new Vector3(0, 0, 20));
                m.Add("Neck", Torus, new Vector3(0.2f, 0.05f, 0.18f), new Vector3(0, -0.02f, -0.01f), main, segments: 14);
                break;
            case TopStyle.Hoodie:
                LongSleeves(m, main, wide);
                m.Add("Chest", Sphere, new Vector3(0.3f, 0.2f, 0.16f), new Vector3(0, 0.25f, -0.14f), accent, segments: 12);
                m.Add("Spine", RoundedBox, new Vector3(0.18f, 0.09f, 0.03f), new Vector3(0, 0.0f, 0.115f), accent, segments: 6, radius: 0.015f);
                break;
            case TopStyle.Kaftan:
                // For a frustum, radius is the top width as a share of the hem: 0.5 makes a sleeve
                // 0.12 wide at the shoulder and 0.24 at the opening.
                m.Pair("UpperArm_L", Frustum, new Vector3(0.24f, 0.3f, 0.24f), new Vector3(0, -0.14f, 0), main, segments: 14, radius: 0.5f);
                m.Add("Chest", Torus, new Vector3(0.19f, 0.035f, 0.15f), new Vector3(0, 0.26f, 0), accent, segments: 14);
                m.Add("Spine", Torus, new Vector3(0.3f, 0.035f, 0.23f), new Vector3(0, -0.04f, 0), accent, segments: 16);
                break;
        }

        TopLevel(m, style, level, accent);
        return m;
    }

    /// <summary>
    /// Hip shell, upper thighs and an accent waistband go under every style, skirts included. The
    /// style adds legs or skirt layers, and BottomLevel adds shoes and trims.
    /// </summary>
    public static SkinnedModel Bottom(BottomStyle style, int level, string main, string accent)
    {
        var m = new SkinnedModel();
        m.Add("Hips", Capsule, new Vector3(0.32f, 0.27f, 0.22f), new Vector3(0, -0.03f, 0), main);
        m.Pair("UpperLeg_L", Sphere, new Vector3(0.17f), new Vector3(0, -0.02f, 0), main, segments: 10);
        m.Add("Hips", Torus, new Vector3(0.32f, 0.04f, 0.22f), new Vector3(0, 0.06f, 0), accent, segments: 16);
        switch (style)
        {
            case BottomStyle.Jeans:
                // Half of these widths, 0.08 for the thigh and 0.0625 for the shin, reappear as
                // radii in SeamRuns; a wider leg needs the same change there or it swallows the
                // seam.
                m.Pair("UpperLeg_L", Capsule, new Vector3(0.16f, 0.52f, 0.16f), new Vector3(0, -0.2f, 0), main, segments: 10);
                m.Pair("LowerLeg_L", Sphere, new Vector3(0.14f), Vector3.Zero, main, segments: 8);
                m.Pair("LowerLeg_L", Capsule, new Vector3(0.125f, 0.44f, 0.125f), new Vector3(0, -0.2f, 0), main, segments: 10);
                break;
            case BottomStyle.WideLeg:
                m.Pair("UpperLeg_L", Capsule, new Vector3(0.18f, 0.52f, 0.18f), new Vector3(0, -0.2f, 0), main, segments: 10);
                m.Pair("LowerLeg_L", Sphere, new Vector3(0.16f), Vector3.Zero, main, segments: 8);
                // Built from the flare constants that FlareRadiusAt also reads, so the seam stays
                // on the cloth when the flare is reshaped.
                m.Pair("LowerLeg_L", Frustum, new Vector3(FlareWidth, FlareLength, FlareWidth), new Vector3(0, FlareCentre, 0), main, segments: 12, radius: FlareTopShare);
                break;
            case BottomStyle.Shorts:
                m.Pair("UpperLeg_L", Capsule, new Vector3(0.17f, 0.22f, 0.17f), new Vector3(0, -0.06f, 0), main, segments: 10);
                break;
            case BottomStyle.MiniSkirt:
                // Below level 4 the mini skirt hangs plain, with a ruffle count of zero.
                m.Skirt(0.06f, 0.32f, new Vector2(0.165f, 0.115f), new Vector2(0.25f, 0.2f), main, ruffles: level >= 4 ? 12 : 0, ruffleDepth: 0.06f);
                break;
            case BottomStyle.MidiSkirt:
                // The midi skirt is ruffled at all levels; from level 3 the folds only deepen,
                // from 0.03 to 0.08.
                m.Skirt(0.06f, 0.62f, new Vector2(0.165f, 0.115f), new Vector2(0.3f, 0.25f), main, ruffles: 14, ruffleDepth: level >= 3 ? 0.08f : 0.03f);
                // An accent band over the hem: the skirt runs from 0.06 down 0.62 to -0.56, and
                // the band from -0.5 down 0.06 to the same height, with slightly larger radii to
                // stay outside.
                m.Skirt(-0.5f, 0.06f, new Vector2(0.29f, 0.24f), new Vector2(0.305f, 0.255f), accent);
                break;
            case BottomStyle.MaxiSkirt:
                m.Skirt(0.06f, 0.42f, new Vector2(0.165f, 0.115f), new Vector2(0.25f, 0.2f), main);
                // The lower tier starts at -0.3 while the upper one ends at 0.06 - 0.42 = -0.36.
                // The overlap hides the join, which the accent band just below also covers.
                m.Skirt(-0.3f, 0.5f, new Vector2(0.25f, 0.2f), new Vector2(0.35f, 0.3f), main, ruffles: 16, ruffleDepth: 0.07f);
                m.Skirt(-0.32f, 0.05f, new Vector2(0.255f, 0.205f), new Vector2(0.265f, 0.215f), accent);
                break;
            case BottomStyle.Tutu:
                m.Skirt(0.06f, 0.26f, new Vector2(0.17f, 0.12f), new Vector2(0.34f, 0.3f), main, ruffles: 18, ruffleDepth: 0.12f);
                // The accent layer is shorter but flares wider than the main one, 0.38 against
                // 0.34, so both colours show.
                m.Skirt(0.04f, 0.2f, new Vector2(0.17f, 0.12f), new Vector2(0.38f, 0.34f), accent, ruffles: 18, ruffleDepth: 0.14f);
                m.Pair("UpperLeg_L", Capsule, new Vector3(0.145f, 0.5f, 0.145f), new Vector3(0, -0.2f, 0), accent, segments: 10);
                break;
            case BottomStyle.BallGown:
                m.Skirt(0.06f, 0.36f, new Vector2(0.165f, 0.115f), new Vector2(0.3f, 0.26f), main);
                m.Skirt(-0.26f, 0.6f, new Vector2(0.3f, 0.26f), new Vector2(0.46f, 0.42f), main, ruffles: 20, ruffleDepth: 0.06f, segments: 32);
                // An accent underskirt, narrower than the main tier but reaching -0.9 where that
                // one ends at -0.86, so a strip of it peeps out below the hem.
                m.Skirt(-0.2f, 0.7f, new Vector2(0.29f, 0.25f), new Vector2(0.43f, 0.39f), accent, ruffles: 10, ruffleDepth: 0.1f, segments: 32);
                break;
        }

        BottomLevel(m, style, level, accent);
        return m;
    }

    /// <summary>
    /// A skull cap and a fringe are common to all styles. Colour must already be resolved: the
    /// catalogue may hold null for it, while this method takes a plain string.
    /// </summary>
    public static SkinnedModel Hair(HairStyle style, int level, string color, string accent)
    {
        var m = new SkinnedModel();
        m.Add("Head", Sphere, new Vector3(0.4f, 0.4f, 0.4f), new Vector3(0, 0.2f, -0.04f), color, segments: 16);
        m.Add("Head", Sphere, new Vector3(0.3f, 0.1f, 0.14f), new Vector3(0, 0.28f, 0.1f), color, new Vector3(-15, 0, 0), segments: 12);
        switch (style)
        {
            case HairStyle.Ponytail:
            case HairStyle.HighPony:
                if (style == HairStyle.HighPony)
                {
                    m.Add("Head", Sphere, new Vector3(0.16f), new Vector3(0, 0.3f, -0.18f), color, segments: 10);
                }

                Tail(m, color, style == HairStyle.HighPony ? 1.15f : 1f);
                m.Add("Head", Torus, new Vector3(0.1f, 0.035f, 0.1f), new Vector3(0, 0.2f, -0.21f), accent, new Vector3(60, 0, 0), segments: 10);
                break;
            case HairStyle.Waves:
            case HairStyle.HollywoodCurls:
                m.Add("Head", Capsule, new Vector3(0.38f, 0.46f, 0.16f), new Vector3(0, 0.0f, -0.1f), color);
                SideLocks(m, color, new Vector3(0.1f, 0.34f, 0.1f));
                if (style == HairStyle.HollywoodCurls)
                {
                    // The Hollywood version is the waves plus two curls on each side lock, hung on
                    // the same bones so that they swing with it.
                    m.Pair("Hair_L1", Sphere, new Vector3(0.13f), new Vector3(0, -0.22f, -0.01f), color, segments: 10);
                    m.Pair("Hair_L1", Sphere, new Vector3(0.1f), new Vector3(0.02f, -0.12f, 0.02f), color, segments: 10);
                }

                break;
            case HairStyle.TopBun:
            case HairStyle.WrappedBun:
                m.Add("Head", Sphere, new Vector3(0.18f), new Vector3(0, 0.4f, -0.04f), color, segments: 12);
                m.Add("Head", Torus, new Vector3(0.15f, 0.03f, 0.15f), new Vector3(0, 0.34f, -0.04f), style == HairStyle.WrappedBun ? accent : color, segments: 12);
                Tendrils(m, color);
                break;
            case HairStyle.TwinBuns:
            case HairStyle.SpaceBuns:
                m.Pair("Head", Sphere, new Vector3(0.15f), new Vector3(-0.14f, 0.34f, -0.03f), color, segments: 12);
                if (style == HairStyle.SpaceBuns)
                {
                    m.Pair("Head", Box, new Vector3(0.1f, 0.03f, 0.04f), new Vector3(-0.13f, 0.27f, 0.03f), accent, new Vector3(0, 0, 30));
                    m.Pair("Hair_L1", Box, new Vector3(0.035f, 0.26f, 0.012f), new Vector3(-0.01f, 0.0f, -0.04f), accent, new Vector3(0, 0, -6));
                }

                break;
            case HairStyle.Bob:
                m.Add("Head", Capsule, new Vector3(0.36f, 0.28f, 0.14f), new Vector3(0, 0.08f, -0.12f), color);
                m.Pair("Hair_L1", Capsule, new Vector3(0.13f, 0.28f, 0.22f), new Vector3(0.02f, -0.04f, 0), color);
                break;
            case HairStyle.Braid:
                for (var i = 0; i < 6; i++)
                {
                    // Beads 0 to 2 hang on the first tail bone and 3 to 5 on the second, so the
                    // braid can bend in the middle.
                    var bone = i < 3 ? "Hair_Tail1" : "Hair_Tail2";
                    // The size shrinks along the whole braid, but the drop restarts on each bone
                    // through i % 3. Bead 4, for example, is 0.11 - 0.032 = 0.078 wide and sits
                    // 0.055 below the second bone.
                    m.Add(bone, Sphere, new Vector3(0.11f - (i * 0.008f)), new Vector3(0, -0.055f * (i % 3), -0.01f), color, segments: 10);
                }

                m.Add("Hair_Tail2", Sphere, new Vector3(0.05f), new Vector3(0, -0.17f, 0), accent, segments: 8);
                break;
            case HairStyle.FlowerCrown:
                m.Add("Head", Capsule, new Vector3(0.38f, 0.46f, 0.16f), new Vector3(0, 0.0f, -0.1f), color);
                SideLocks(m, color, new Vector3(0.1f, 0.34f, 0.1f));
                for (var i = 0; i < 7; i++)
                {
                    // Seven flowers spread from 0.1 to 0.9 of a half turn, so the arc crosses the
                    // front of the head: flower 3 lands at half of pi, with x = 0 and z = 0.14.
                    // Dividing by 6, one less than the count, puts the last flower exactly on the
                    // end.
                    var angle = MathF.PI * (0.1f + (i * 0.8f / 6));
                    var p = new Vector3(MathF.Cos(angle) * -0.19f, 0.3f, MathF.Sin(angle) * 0.14f);
                    // Even flowers take the accent, so both ends and the middle gap alternate as
                    // four accent and three white.
                    m.Add("Head", Sphere, new Vector3(0.055f), p, i % 2 == 0 ? accent : "#FFFFFF", segments: 8);
                }

                break;
            case HairStyle.HalfUpCurls:
            case HairStyle.Curls:
                for (var i = 0; i < 9; i++)
                {
                    // Nine curls sweep from -0.15 to 1.15 of a half turn, a little past each ear.
                    // Curl 4 falls at half of pi, the back of the head, with x = 0 and z = -0.18.
                    var angle = MathF.PI * (-0.15f + (i * 1.3f / 8));
                    // The sine of the index, in radians, staggers the heights between 0.02 and
                    // 0.1. It looks irregular yet gives the same result on every build, unlike a
                    // random number.
                    var p = new Vector3(MathF.Cos(angle) * 0.19f, 0.06f + (0.04f * MathF.Sin(i)), -MathF.Sin(angle) * 0.14f - 0.04f);
                    m.Add("Head", Sphere, new Vector3(0.14f), p, color, segments: 10);
                }

                m.Pair("Hair_L1", Sphere, new Vector3(0.11f), new Vector3(0, -0.1f, 0), color, segments: 10);
                m.Pair("Hair_L1", Sphere, new Vector3(0.09f), new Vector3(0.01f, -0.19f, 0), color, segments: 10);
                if (style == HairStyle.HalfUpCurls)
                {
                    m.Add("Head", Sphere, new Vector3(0.12f), new Vector3(0, 0.3f, -0.17f), color, segments: 10);
                }

                break;
            case HairStyle.SportyBraids:
                m.Pair("Hair_L1", Capsule, new Vector3(0.08f, 0.36f, 0.08f), new Vector3(0.04f, -0.12f, -0.11f), color, new Vector3(10, 0, -8));
                m.Pair("Hair_L1", Sphere, new Vector3(0.05f), new Vector3(0.04f, -0.29f, -0.13f), accent, segments: 8);
                break;
            case HairStyle.Chignon:
            case HairStyle.JewelledUpdo:
                m.Add("Head", Sphere, new Vector3(0.2f, 0.17f, 0.15f), new Vector3(0, 0.2f, -0.21f), color, segments: 12);
                Tendrils(m, color);
                if (style == HairStyle.JewelledUpdo)
                {
                    m.Add("Head", Torus, new Vector3(0.3f, 0.03f, 0.26f), new Vector3(0, 0.31f, -0.03f), accent, new Vector3(-10, 0, 0), segments: 16);
                }

                break;
            case HairStyle.AfroPuff:
                m.Add("Head", Sphere, new Vector3(0.5f, 0.44f, 0.46f), new Vector3(0, 0.34f, -0.08f), color, segments: 16);
                m.Add("Head", Torus, new Vector3(0.3f, 0.04f, 0.28f), new Vector3(0, 0.2f, -0.04f), accent, new Vector3(-12, 0, 0), segments: 16);
                break;
            case HairStyle.CrownBraid:
                m.Add("Head", Torus, new Vector3(0.42f, 0.08f, 0.4f), new Vector3(0, 0.26f, -0.04f), color, new Vector3(-12, 0, 0), segments: 18);
                m.Add("Head", Sphere, new Vector3(0.05f), new Vector3(0, 0.33f, 0.15f), accent, segments: 8);
                Tendrils(m, color);
                break;
        }

        Adornments.Earrings(m, level, accent);
        // The excluded styles already carry something on the head, such as flowers, a jewelled
        // ring or a band, that a tiara would clash with.
        if (level >= 5 && style is not (HairStyle.FlowerCrown or HairStyle.JewelledUpdo or HairStyle.AfroPuff))
        {
            Adornments.Tiara(m, accent);
        }

        return m;
    }

    /// <summary>A tail of hair down the back chain, thinning to a rounded tip.</summary>
    private static void Tail(SkinnedModel m, string color, float length)
    {
        // Length scales heights and drops but not thickness: at 1.15 this capsule is 0.276 long
        // and sits 0.092 below its bone.
        m.Add("Hair_Tail1", Capsule, new Vector3(0.125f, 0.24f * length, 0.125f), new Vector3(0, -0.08f * length, -0.015f), color);
        // A sphere at the joint fills the gap that would open between the two capsules when the
        // chain bends.
        m.Add("Hair_Tail2", Sphere, new Vector3(0.11f), Vector3.Zero, color, segments: 10);
        m.Add("Hair_Tail2", Capsule, new Vector3(0.105f, 0.24f * length, 0.105f), new Vector3(0, -0.08f * length, 0), color);
        m.Add("Hair_Tail2", Sphere, new Vector3(0.075f), new Vector3(0, -0.19f * length, 0), color, segments: 8);
    }

    /// <summary>Long locks at both sides of the face that swing on their own chains.</summary>
    private static void SideLocks(SkinnedModel m, string color, Vector3 size) =>
        m.Pair("Hair_L1", Capsule, size, new Vector3(0.01f, -0.12f, 0.02f), color, new Vector3(0, 0, -8));

    /// <summary>Two fine face-framing strands for pinned-up styles.</summary>
    private static void Tendrils(SkinnedModel m, string color) =>
        m.Pair("Hair_L1", Capsule, new Vector3(0.026f, 0.16f, 0.026f), new Vector3(-0.012f, -0.06f, 0.05f), color, new Vector3(8, 0, -10));

    /// <summary>
    /// Extras build up by threshold: necklace from 3, brooch from 4, sequins from 5. Levels 1 and 2
    /// add nothing.
    /// </summary>
    private static void TopLevel(SkinnedModel m, TopStyle style, int level, string accent)
    {
        if (level >= 3)
        {
            // Level 4 is the only one in silver; 3 and 5 and above wear gold.
            Adornments.Necklace(m, level, level == 4 ? Adornments.Silver : Adornments.Gold, accent);
        }

        if (level >= 4 && style is not (TopStyle.Tank or TopStyle.Kaftan))
        {
            m.Add("Chest", Sphere, new Vector3(0.045f, 0.045f, 0.02f), new Vector3(-0.085f, 0.14f, 0.105f), Adornments.Gold, segments: 6);
        }

        if (level >= 5)
        {
            // The sequins lie just in front of the shell: the chest is 0.105 deep at the front, or
            // 0.12 with the outerwear allowance, against 0.108 and 0.125 here.
            var front = style is TopStyle.Jacket or TopStyle.Hoodie or TopStyle.Blazer ? 0.125f : 0.108f;
            Adornments.Sequins(m, "Chest", 0.06f, 0.12f, 0.12f, front, 26, Adornments.Gold);
            if (style != TopStyle.Crop)
            {
                // The spine shell is 0.03 shallower than the chest one, so its front lies 0.015
                // further back.
                Adornments.Sequins(m, "Spine", 0.03f, 0.09f, 0.08f, front - 0.015f, 12, Adornments.Gold);
            }
        }
    }

    /// <summary>The outer seams of a trouser style: down the thigh and the shin of straight jeans and of the flares, the thigh only of shorts.</summary>
    private static (string, float, float, float, float)[] SeamRuns(BottomStyle style) => style switch
    {
        BottomStyle.Shorts => [("UpperLeg_L", -0.03f, -0.1f, 0.085f, 0.08f)],
        BottomStyle.WideLeg => [("UpperLeg_L", -0.04f, -0.37f, 0.09f, 0.09f), ("LowerLeg_L", -0.04f, -0.37f, FlareRadiusAt(-0.04f), FlareRadiusAt(-0.37f))],
        _ => [("UpperLeg_L", -0.04f, -0.37f, 0.08f, 0.08f), ("LowerLeg_L", -0.04f, -0.37f, 0.0625f, 0.0625f)],
    };

    /// <summary>Radius of the flared shin at height <paramref name="y"/> on the lower-leg bone: narrow at the knee, widest at the hem.</summary>
    private static float FlareRadiusAt(float y)
    {
        // Centre plus half the length gives the top edge, -0.2 + 0.22 = 0.02.
        var top = FlareCentre + (FlareLength / 2);
        // Share of the way from top to hem, clamped so that a height beyond either end takes that
        // end's radius.
        var down = Math.Clamp((top - y) / FlareLength, 0f, 1f);
        // Blends from the top share to the full half width. At -0.04 the share is 0.06 / 0.44 =
        // 0.136 and the radius about 0.085; at -0.37 it is 0.886 and about 0.124.
        return FlareWidth / 2 * (FlareTopShare + ((1 - FlareTopShare) * down));
    }

    /// <summary>
    /// Shoes come at every level, a gold buckle from 3, and at 5 either seam stripes or skirt
    /// sequins.
    /// </summary>
    private static void BottomLevel(SkinnedModel m, BottomStyle style, int level, string accent)
    {
        Adornments.Shoes(m, level, level switch { 3 => "#5B3B2E", 5 => Adornments.Gold, _ => accent });
        if (level >= 3)
        {
            m.Add("Hips", RoundedBox, new Vector3(0.06f, 0.045f, 0.02f), new Vector3(0, 0.06f, 0.115f), Adornments.Gold, segments: 6, radius: 0.008f);
        }

        // The or-pattern belongs to the style test alone, so the level applies to all three
        // trouser styles. A new trouser style must be listed here and in SeamRuns, or it falls
        // through to the skirt sequins below.
        if (level >= 5 && style is BottomStyle.Jeans or BottomStyle.WideLeg or BottomStyle.Shorts)
        {
            Adornments.SeamStripe(m, SeamRuns(style));
        }
        else if (level >= 5)
        {
            Adornments.Sequins(m, "Skirt_F1", -0.11f, 0.13f, 0.07f, 0.09f, 22, Adornments.Silver);
        }
    }

    private static void ShortSleeves(SkinnedModel m, string color) =>
        m.Pair("UpperArm_L", Capsule, new Vector3(0.115f, 0.17f, 0.115f), new Vector3(0, -0.06f, 0), color, segments: 10);

    /// <summary>
    /// Wide is the allowance used for the torso, so outerwear sleeves thicken along with the body.
    /// The elbow sphere is 0.005 wider than the forearm, which keeps the joint covered when the arm
    /// bends.
    /// </summary>
    private static void LongSleeves(SkinnedModel m, string color, float wide)
    {
        m.Pair("UpperArm_L", Capsule, new Vector3(0.11f + wide, 0.32f, 0.11f + wide), new Vector3(0, -0.13f, 0), color, segments: 10);
        m.Pair("LowerArm_L", Sphere, new Vector3(0.105f + wide), Vector3.Zero, color, segments: 8);
        m.Pair("LowerArm_L", Capsule, new Vector3(0.1f + wide, 0.29f, 0.1f + wide), new Vector3(0, -0.11f, 0), color, segments: 10);
    }
}
