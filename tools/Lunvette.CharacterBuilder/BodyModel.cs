/*
 * Assembles a girl's body from primitives, each carried by one bone of the shared skeleton. Build
 * takes its colours from the skin and returns a SkinnedModel, not a finished mesh: Program's
 * AddSkin later asks that model for the near and the far mesh. Offsets count from the bone's rest
 * position, and pieces on "Head" are enlarged by HeadScale as they are added. No piece hangs on a
 * spring-chain bone, so the body needs no spring manager.
 */
using System.Numerics;
using Lunvette.Engine.Rendering;

namespace Lunvette.CharacterBuilder;

/// <summary>The girl's own body: head with a friendly face, limbs, a simple base outfit under the garments, and shoes.</summary>
internal static class BodyModel
{
    public static SkinnedModel Build(Skin s)
    {
        var m = new SkinnedModel();
        // Head and face (the face looks along +z).
        m.Add("Head", PrimitiveShape.Sphere, new Vector3(0.36f, 0.38f, 0.35f), new Vector3(0, 0.15f, 0), s.SkinTone, segments: 18);
        // "Head" holds no "_L", so Pair's rename leaves it alone and both eyes land on the same
        // bone, mirrored in x. With HeadScale 1.22 the offset −0.072 becomes about −0.088 on one
        // side and +0.088 on the other.
        m.Pair("Head", PrimitiveShape.Sphere, new Vector3(0.068f, 0.085f, 0.03f), new Vector3(-0.072f, 0.135f, 0.158f), s.Eyes, segments: 10);
        m.Pair("Head", PrimitiveShape.Sphere, new Vector3(0.024f, 0.024f, 0.012f), new Vector3(-0.082f, 0.152f, 0.172f), "#FFFFFF", segments: 6);
        // Pair negates the z turn for the second brow, 8 degrees against −8, so the two slant
        // symmetrically.
        m.Pair("Head", PrimitiveShape.Box, new Vector3(0.07f, 0.014f, 0.02f), new Vector3(-0.074f, 0.2f, 0.158f), s.Hair, new Vector3(0, 0, 8));
        m.Pair("Head", PrimitiveShape.Sphere, new Vector3(0.06f, 0.03f, 0.012f), new Vector3(-0.108f, 0.085f, 0.146f), s.Blush, segments: 8);
        m.Add("Head", PrimitiveShape.Sphere, new Vector3(0.065f, 0.022f, 0.02f), new Vector3(0, 0.05f, 0.163f), s.Lips, segments: 8);
        m.Add("Head", PrimitiveShape.Sphere, new Vector3(0.028f, 0.028f, 0.028f), new Vector3(0, 0.095f, 0.174f), s.SkinTone, segments: 6);
        m.Pair("Head", PrimitiveShape.Sphere, new Vector3(0.05f, 0.08f, 0.05f), new Vector3(-0.175f, 0.13f, 0), s.SkinTone, segments: 8);
        // Her own short hair, just inside the cap of any hair part, so she is never bald.
        m.Add("Head", PrimitiveShape.Sphere, new Vector3(0.388f, 0.388f, 0.388f), new Vector3(0, 0.2f, -0.04f), s.Hair, segments: 16);
        // Unlike the head, the neck is not enlarged: only "Head" and "Hair_" bones get HeadScale.
        m.Add("Neck", PrimitiveShape.Cylinder, new Vector3(0.09f, 0.16f, 0.09f), new Vector3(0, 0.04f, 0), s.SkinTone, segments: 10);

        // Torso in the base outfit.
        m.Add("Chest", PrimitiveShape.Capsule, new Vector3(0.27f, 0.36f, 0.18f), new Vector3(0, 0.07f, 0), s.Base);
        m.Add("Spine", PrimitiveShape.Capsule, new Vector3(0.21f, 0.26f, 0.15f), new Vector3(0, 0.07f, 0), s.SkinTone);
        m.Add("Hips", PrimitiveShape.Capsule, new Vector3(0.29f, 0.24f, 0.19f), new Vector3(0, -0.03f, 0), s.Base);
        // Slightly wider than the 0.135 leg capsule below, so the outfit's colour covers the top
        // of the thigh and turns with the leg.
        m.Pair("UpperLeg_L", PrimitiveShape.Sphere, new Vector3(0.15f), new Vector3(0, -0.02f, 0), s.Base, segments: 10);

        // Arms and legs, with round joints.
        m.Pair("UpperArm_L", PrimitiveShape.Sphere, new Vector3(0.1f), Vector3.Zero, s.SkinTone, segments: 8);
        // The y size of 0.3 exceeds the 0.27 from shoulder joint to elbow in Skeleton, so
        // neighbouring pieces overlap and a bent arm shows no gap. The other limb capsules do the
        // same; changing a bone's length means changing its capsule too.
        m.Pair("UpperArm_L", PrimitiveShape.Capsule, new Vector3(0.085f, 0.3f, 0.085f), new Vector3(0, -0.13f, 0), s.SkinTone, segments: 10);
        m.Pair("LowerArm_L", PrimitiveShape.Sphere, new Vector3(0.078f), Vector3.Zero, s.SkinTone, segments: 8);
        m.Pair("LowerArm_L", PrimitiveShape.Capsule, new Vector3(0.075f, 0.28f, 0.075f), new Vector3(0, -0.12f, 0), s.SkinTone, segments: 10);
        m.Pair("Hand_L", PrimitiveShape.Sphere, new Vector3(0.075f, 0.1f, 0.06f), new Vector3(0, -0.04f, 0.005f), s.SkinTone, segments: 8);
        m.Pair("UpperLeg_L", PrimitiveShape.Capsule, new Vector3(0.135f, 0.5f, 0.135f), new Vector3(0, -0.2f, 0), s.SkinTone, segments: 10);
        m.Pair("LowerLeg_L", PrimitiveShape.Sphere, new Vector3(0.11f), Vector3.Zero, s.SkinTone, segments: 8);
        m.Pair("LowerLeg_L", PrimitiveShape.Capsule, new Vector3(0.1f, 0.46f, 0.1f), new Vector3(0, -0.2f, 0), s.SkinTone, segments: 10);

        // Shoes with a white sole.
        m.Pair("Foot_L", PrimitiveShape.RoundedBox, new Vector3(0.11f, 0.09f, 0.24f), new Vector3(0, -0.015f, 0.05f), s.Shoes, segments: 6, radius: 0.04f);
        // Wider and longer than the shoe, so its rim shows. The ankle rests at 1.0 − 0.05 − 0.44 −
        // 0.43 = 0.08, which puts the sole's centre at 0.02, just above the ground.
        m.Pair("Foot_L", PrimitiveShape.RoundedBox, new Vector3(0.118f, 0.03f, 0.25f), new Vector3(0, -0.06f, 0.05f), "#FFFFFF", segments: 6, radius: 0.012f);
        return m;
    }
}
