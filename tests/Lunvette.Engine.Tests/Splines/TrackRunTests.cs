/*
 * Runs a spline follower, box colliders and a character controller together for six simulated
 * seconds. The track is a quarter circle paved with boxes; a follower carries the root along it,
 * and a node fixed to the root's side is the target that Chaser steers towards. The test then
 * checks that the character kept to the road's height and ended close to the node.
 */
using System.Numerics;
using Lunvette.Engine.Physics;
using Lunvette.Engine.Splines;

namespace Lunvette.Engine.Tests.Splines;

/// <summary>The runner's arrangement: a root carried along a curved track, a character chasing it on the road.</summary>
public class TrackRunTests
{
    private const float Step = 0.02f;
    private readonly World _world = new();

    [Fact]
    public void Character_chasing_a_root_round_a_curved_road_stays_on_the_road_and_close_behind()
    {
        var track = _world.CreateGameObject("Track").AddComponent<Spline>();
        track.Type = SplineType.Centripetal;
        // Nine points over 90 degrees of a circle of radius 30 around (30, 0, 0), about 47 units
        // long, setting off along +Z.
        track.ControlPoints = [.. Enumerable.Range(0, 9).Select(i => new Vector3(30f - (30f * MathF.Cos(i * MathF.PI / 16f)), 0f, 30f * MathF.Sin(i * MathF.PI / 16f)))];
        for (var d = 0f; d < track.Length; d += 4f)
        {
            var piece = _world.CreateGameObject("Road");
            // Lowering the centre by half the thickness of 1 puts the road's top at height 0.
            // Pieces 4.4 long, set 4 apart, overlap and leave no gaps in the bend.
            piece.Transform.Position = track.EvaluatePosition(d + 2f) - new Vector3(0f, 0.5f, 0f);
            piece.Transform.Rotation = QuaternionMath.LookRotation(track.EvaluateTangent(d + 2f));
            piece.AddComponent<BoxCollider>().Size = new Vector3(5f, 1f, 4.4f);
        }

        var root = _world.CreateGameObject("Root");
        var follower = root.AddComponent<SplineFollower>();
        follower.Spline = track;
        follower.Distance = 5f;
        follower.Speed = 6f;
        var node = _world.CreateGameObject("EmptyNode", root.Transform).Transform;
        node.LocalPosition = new Vector3(1.5f, 0f, 0f);
        var character = _world.CreateGameObject("Character");
        character.Transform.Position = root.Transform.Position;
        var chaser = character.AddComponent<Chaser>();
        chaser.Node = node;

        var worstHeight = 0f;
        for (var t = 0f; t < 6f; t += Step)
        {
            _world.Tick(Step);
            // The worst value over the whole run is kept, so a brief dip or hop counts even if the
            // character recovers.
            worstHeight = MathF.Max(worstHeight, MathF.Abs(character.Transform.Position.Y));
        }

        // 5 + 6 × 6 = 41, still short of the track's end.
        Assert.Equal(41f, follower.Distance, 1);
        Assert.True(worstHeight < 0.05f, $"left the road surface by {worstHeight}");
        var gap = node.Position - character.Transform.Position;
        // At about 6 units per second, closing 30 times the gap leaves a lag near 6 / 30 = 0.2.
        Assert.True(new Vector2(gap.X, gap.Z).Length() < 0.3f, $"fell {gap} behind");
    }

    /// <summary>Closes on the node at 30 times the gap per second under gravity, as the player does.</summary>
    private sealed class Chaser : Component
    {
        private CharacterController? _controller;
        private Vector3 _moveDir;

        public Transform? Node { get; set; }

        protected override void Awake()
        {
            _controller = AddComponent<CharacterController>();
            // With a height of 1.9 the lower end sits at 0.97 - 0.95 = 0.02 above the object's
            // position.
            _controller.Center = new Vector3(0f, 0.97f, 0f);
            _controller.Height = 1.9f;
            _controller.Radius = 0.4f;
        }

        protected override void FixedUpdate()
        {
            var gap = Node!.Position - Transform.Position;
            // X and Z are set afresh from the gap, while Y carries over so that gravity adds up.
            _moveDir = new Vector3(30f * gap.X, _moveDir.Y - (10f * Time.DeltaTime), 30f * gap.Z);
            _controller!.Move(_moveDir * Time.DeltaTime);
            if (_controller.IsGrounded)
            {
                // Without this reset the fall speed would keep growing while the character stands
                // on the road.
                _moveDir.Y = 0f;
            }
        }
    }
}
