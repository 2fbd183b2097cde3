/*
 * Checks how far scenery needs drawing: up to the depth where fog hides a fixed share of it, but
 * never past the far plane. The expected depths are worked out by hand, and the fog formula is
 * then applied backwards as a second check.
 */
using Lunvette.Desktop.Rendering;
using Lunvette.Engine.Rendering;

namespace Lunvette.Desktop.Tests.Rendering;

public sealed class FogReachTests
{
    /// <summary>
    /// The last three cases end at the far plane: it lies nearer than the fog's 318.8, the fog is
    /// off, or its density is zero.
    /// </summary>
    public static TheoryData<bool, float, FogMode, float, float> Cases => new()
    {
        // exp(-0.011 × 318.8) = 0.03: the mall's fog hides 97 % there.
        { true, 0.011f, FogMode.Exponential, 1000f, 318.8f },
        { true, 0.007f, FogMode.Exponential, 1000f, 501.0f },
        // exp(-(0.011 × 170.2)²) = 0.03
        { true, 0.011f, FogMode.ExponentialSquared, 1000f, 170.2f },
        { true, 0.011f, FogMode.Exponential, 150f, 150f },
        { false, 0.011f, FogMode.Exponential, 1000f, 1000f },
        { true, 0f, FogMode.Exponential, 1000f, 1000f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Scenery_stops_where_the_fog_hides_nearly_all_of_it_or_at_the_far_plane(bool fog, float density, FogMode mode, float farPlane, float expected)
    {
        var depth = FogReach.Depth(fog, density, mode, farPlane);

        Assert.Equal(expected, depth, 0.1f);
        // Only where the fog sets the depth does the kept share equal 1 - HiddenShare; at the far
        // plane more light may get through.
        if (fog && density > 0f && depth < farPlane)
        {
            var thickness = density * depth;
            var kept = MathF.Exp(-(mode == FogMode.ExponentialSquared ? thickness * thickness : thickness));
            Assert.Equal(1f - FogReach.HiddenShare, kept, 0.001f);
        }
    }
}
