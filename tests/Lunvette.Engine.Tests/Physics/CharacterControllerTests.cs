/*
 * Walks a CharacterController over scenes built from boxes and checks where it ends up, whether it
 * is grounded and which contacts it reports. Walk moves it in fixed steps the way a player script
 * would and ticks the world after each move. The fall speed in _moveDir lasts between calls, so
 * several walks in one test make one continuous movement. The controller's origin is 1 above its
 * feet and its radius is 0.5, and the expected positions below follow from that.
 */
using System.Numerics;
using Lunvette.Engine.Physics;

namespace Lunvette.Engine.Tests.Physics;

public class CharacterControllerTests
{
    private const float Step = 0.02f;
    private const float Gravity = 10f;
    private readonly World _world = new();
    private Vector3 _moveDir;

    [Theory]
    [InlineData(20f, true)]
    [InlineData(60f, false)]
    public void Walks_up_a_ramp_no_steeper_than_the_slope_limit(float degrees, bool climbs)
    {
        CreateBox("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 60f));
        // The ramp's surface normal, and below it the direction up the slope. For 20 degrees they
        // are about (0, 0.94, -0.34) and (0, 0.34, 0.94).
        var up = new Vector3(0f, MathF.Cos(degrees * MathF.PI / 180f), -MathF.Sin(degrees * MathF.PI / 180f));
        var forward = new Vector3(0f, -up.Z, up.Y);
        // The box is 2 thick, so going one normal down from the surface puts its top face through
        // (0, 0, 6), where the slope leaves the ground. Shifting it 3 along its length of 10
        // leaves 2 buried and 8 above ground, so there is no lip at the foot.
        var ramp = CreateBox("Ramp", new Vector3(0f, 0f, 6f) - up + (forward * 3f), new Vector3(4f, 2f, 10f));
        ramp.Transform.EulerAngles = new Vector3(-degrees, 0f, 0f);
        var controller = CreateController(new Vector3(0f, 1f, 0f));

        Walk(controller, new Vector3(0f, 0f, 5f), seconds: 2f);

        var feet = controller.Transform.Position - new Vector3(0f, 1f, 0f);
        if (climbs)
        {
            Assert.True(controller.IsGrounded);
            // Two seconds at 5 is 10 units along Z, so climbing may cost hardly any horizontal
            // speed. At Z 10 on 20 degrees the surface is 4 * tan 20 = 1.46 high.
            Assert.InRange(feet.Z, 9.5f, 10.1f);
            var surfaceHeight = (feet.Z - 6f) * MathF.Tan(degrees * MathF.PI / 180f);
            Assert.InRange(feet.Y, surfaceHeight - 0.05f, surfaceHeight + 0.15f);
        }
        else
        {
            Assert.True(feet.Z < 6.5f, $"went up to z {feet.Z}");
            Assert.True(feet.Y < 0.6f, $"climbed to y {feet.Y}");
            // A slope that is too steep counts as a side contact, like a wall.
            Assert.True((controller.CollisionFlags & CollisionFlags.Sides) != 0);
        }
    }

    [Fact]
    public void Stops_at_a_wall_and_reports_the_side_contact()
    {
        CreateBox("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 60f));
        CreateBox("Wall", new Vector3(0f, 2f, 5.5f), new Vector3(20f, 4f, 1f));
        var controller = CreateController(new Vector3(0f, 1f, 0f));

        Walk(controller, new Vector3(0f, 0f, 5f), seconds: 2f);

        // The wall's near face is at 5.5 - 0.5 = 5, and the radius of 0.5 stops the centre at 4.5.
        // The range leaves room for a small gap.
        Assert.InRange(controller.Transform.Position.Z, 4.4f, 4.51f);
        Assert.InRange(controller.Transform.Position.Y, 0.99f, 1.01f);
        Assert.True(controller.IsGrounded);
        Assert.True((controller.CollisionFlags & CollisionFlags.Sides) != 0);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.6f, false)]
    public void Steps_onto_ledges_up_to_the_step_offset(float height, bool climbs)
    {
        CreateBox("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 60f));
        // Centred at half its height, the ledge rests on the ground with its near edge at Z 5. The
        // walk of 7.5 units would go well past that if nothing stopped it.
        CreateBox("Ledge", new Vector3(0f, height * 0.5f, 8f), new Vector3(20f, height, 6f));
        var controller = CreateController(new Vector3(0f, 1f, 0f));

        Walk(controller, new Vector3(0f, 0f, 5f), seconds: 1.5f);

        var feet = controller.Transform.Position - new Vector3(0f, 1f, 0f);
        Assert.Equal(climbs, feet.Z > 5.5f);
        Assert.Equal(climbs, feet.Y > height - 0.05f);
    }

    [Fact]
    public void Walking_off_an_edge_leaves_the_ground_and_falls_under_gravity()
    {
        // The ground ends at Z -7.5 + 12.5 = 5. The first walk reaches 4, still on it, and the
        // second reaches 6, past the edge.
        CreateBox("Ground", new Vector3(0f, -0.5f, -7.5f), new Vector3(20f, 1f, 25f));
        var controller = CreateController(new Vector3(0f, 1f, 0f));

        Walk(controller, new Vector3(0f, 0f, 5f), seconds: 0.8f);
        Assert.True(controller.IsGrounded);
        Walk(controller, new Vector3(0f, 0f, 5f), seconds: 0.4f);
        var heightOffEdge = controller.Transform.Position.Y;
        Walk(controller, new Vector3(0f, 0f, 5f), seconds: 1f);

        Assert.False(controller.IsGrounded);
        Assert.True(heightOffEdge < 1f);
        // One second of free fall is about 5 units, plus roughly 2 more from the speed gained
        // since leaving the edge. A fall speed built up while standing would push the drop beyond
        // the range.
        Assert.InRange(heightOffEdge - controller.Transform.Position.Y, 5f, 9f);
    }

    [Fact]
    public void Walks_on_through_what_she_carries_and_stops_at_it_once_it_is_set_down()
    {
        CreateBox("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 60f));
        var controller = CreateController(new Vector3(0f, 1f, 0f));
        // The crate's near face is at 0.35, inside the controller's radius, so it would block the
        // walk at once if it weren't ignored as a child.
        var crate = CreateBox("Crate", new Vector3(0f, 1f, 0.6f), new Vector3(4f, 2f, 0.5f));
        crate.Transform.SetParent(controller.Transform, worldPositionStays: true);

        Walk(controller, new Vector3(0f, 0f, 5f), seconds: 0.4f);
        Assert.InRange(controller.Transform.Position.Z, 1.9f, 2.1f);

        crate.Transform.SetParent(null, worldPositionStays: true);
        crate.Transform.Position = new Vector3(0f, 1f, 4f);
        Walk(controller, new Vector3(0f, 0f, 5f), seconds: 1f);

        // Set down at Z 4, the crate has its near face at 3.75, so the controller stops at 3.25.
        Assert.InRange(controller.Transform.Position.Z, 3.2f, 3.26f);
    }

    /// <summary>The player's movement pattern: gravity builds the fall speed until the ground takes it.</summary>
    private void Walk(CharacterController controller, Vector3 velocity, float seconds)
    {
        // The margin keeps rounding in the summed time from adding a step: 0.4 seconds is 20
        // steps, not 21.
        for (var t = 0f; t < seconds - 1e-4f; t += Step)
        {
            // X and Z come from the requested velocity, while Y carries on from the last step and
            // loses 0.2. Even on the ground each move therefore presses down slightly, which lets
            // the controller find the ground again.
            _moveDir = velocity with { Y = _moveDir.Y - (Gravity * Step) };
            controller.Move(_moveDir * Step);
            if (controller.IsGrounded)
            {
                _moveDir.Y = 0f;
            }

            _world.Tick(Step);
        }
    }

    private CharacterController CreateController(Vector3 position)
    {
        var player = _world.CreateGameObject("Player");
        player.Transform.Position = position;
        return player.AddComponent<CharacterController>();
    }

    private GameObject CreateBox(string name, Vector3 center, Vector3 size)
    {
        var box = _world.CreateGameObject(name);
        box.Transform.Position = center;
        box.AddComponent<BoxCollider>().Size = size;
        return box;
    }
}
