/*
 * Measures the yaw of one bag and one gem before and after 40 frames and compares it with the
 * bag's turn rate times the elapsed game time.
 */
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Tests.player.fixtures;

namespace Lunvette.Tests.level;

/// <summary>Bags and gems on the road turn slowly about their upright axis where they stand.</summary>
public sealed class RoadTurnTests : IDisposable
{
    private const float OffRoad = 500f;
    private const float OneFrameOfTurn = 2f;

    private readonly PlayingLevel _level = new();

    public void Dispose() => _level.Dispose();

    [Fact]
    public void Road_bags_and_gems_turn_at_their_pace_and_stay_where_they_are()
    {
        var bag = _level.AddTrigger<SceneBagComp>(OffRoad).Transform;
        var gem = _level.AddTrigger<SceneGem>(OffRoad + 5f).Transform;
        var places = (bag.Position, gem.Position);
        _level.Frame();
        var (bagStart, gemStart, since) = (Yaw(bag), Yaw(gem), _level.Now);

        _level.Frame(40);

        var expected = SceneBagComp.TurnDegreesPerSecond * (_level.Now - since);
        // Keeps the expected turn well above the 2 degree tolerance and far below 360, where
        // Turned would wrap.
        Assert.InRange(expected, 50f, 70f);
        Assert.InRange(Turned(bagStart, Yaw(bag)), expected - OneFrameOfTurn, expected + OneFrameOfTurn);
        Assert.InRange(Turned(gemStart, Yaw(gem)), expected - OneFrameOfTurn, expected + OneFrameOfTurn);
        Assert.Equal(places, (bag.Position, gem.Position));
        Assert.Equal(0f, Vector3.Transform(Vector3.UnitY, bag.Rotation).Y - 1f, 4);
    }

    private static float Yaw(Transform transform) => QuaternionMath.ToEuler(transform.LocalRotation).Y;

    /// <summary>
    /// The remainder keeps the sign of its left side in C#, hence the added 360: from 350 to 50
    /// gives -300, then 60.
    /// </summary>
    private static float Turned(float from, float to) => ((to - from) % 360f + 360f) % 360f;
}
