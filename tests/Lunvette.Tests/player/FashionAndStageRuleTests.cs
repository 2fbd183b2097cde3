/*
 * Checks two static rules on plain numbers, without loading a level: the band a bag count falls
 * into, and whether she walks on at a stop point of the stage.
 */
namespace Lunvette.Tests.player;

/// <summary>The count bands of the fashion levels, and how far up the stage a fashion level carries her.</summary>
public class FashionAndStageRuleTests
{
    /// <summary>
    /// The level is the number of thresholds the count has reached: 49 against 0, 20, 50 has
    /// reached two, so level 2. A count below the first threshold gives 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 20, 50 }, 19, 1)]
    [InlineData(new[] { 0, 20, 50 }, 20, 2)]
    [InlineData(new[] { 0, 20, 50 }, 49, 2)]
    [InlineData(new[] { 0, 20, 50 }, 50, 3)]
    [InlineData(new[] { 0, 20, 50 }, 400, 3)]
    [InlineData(new[] { 10, 20 }, 5, 0)]
    [InlineData(new[] { 0, 10, 25, 50, 80 }, -1, 0)]
    public void The_fashion_level_is_the_band_that_holds_the_count(int[] costs, int count, int level)
    {
        Assert.Equal(level, PlayerBagCount.FashionLevelOf(count, costs));
    }

    /// <summary>
    /// Below the top level she walks while the stop's level is under hers. At level 4 of 4 stops no
    /// longer hold her, but the track's end at 0.999 does.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 0.5f, true)]
    [InlineData(1, 2, 0.5f, true)]
    [InlineData(2, 2, 0.5f, false)]
    [InlineData(3, 2, 0.5f, false)]
    [InlineData(4, 4, 0.5f, true)]
    [InlineData(9, 4, 0.5f, true)]
    [InlineData(0, 2, 0.999f, false)]
    [InlineData(9, 4, 0.999f, false)]
    public void She_climbs_until_a_stop_point_of_her_level_unless_she_is_at_the_top(int stopLevel, int fashionLevel, float trackPercent, bool walks)
    {
        const int FashionLevels = 4;

        Assert.Equal(walks, MyPLayerBehaviorStage.ShouldKeepWalking(stopLevel, fashionLevel, FashionLevels, trackPercent));
    }
}
