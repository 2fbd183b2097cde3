/*
 * Checks how local and world values of a Transform relate to each other through parents that are
 * moved, rotated and scaled. Create makes an object in the test's own world, as a root when no
 * parent is given. Expected values are worked out by hand for simple angles and compared through
 * VectorAssert. Rotations are compared by the size of their dot product, because a quaternion and
 * its negative stand for the same rotation.
 */
using System.Numerics;

namespace Lunvette.Engine.Tests.Core;

public class TransformTests
{
    private readonly World _world = new();

    private Transform Create(string name, Transform? parent = null) => _world.CreateGameObject(name, parent).Transform;

    [Fact]
    public void World_values_compose_through_rotated_and_scaled_parents()
    {
        var parent = Create("parent");
        parent.Position = new Vector3(10, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = Create("child", parent);
        // Scale, rotation and position apply in that order: (0, 0, 1) is doubled to (0, 0, 2), yaw
        // turns it into (2, 0, 0), and the parent's position makes it (12, 0, 0).
        child.LocalPosition = new Vector3(0, 0, 1);

        // Yaw 90 turns +Z (forward) into +X (right).
        VectorAssert.Near(new Vector3(12, 0, 0), child.Position);
        VectorAssert.Near(Vector3.UnitX, child.Forward);
        VectorAssert.Near(new Vector3(0, 0, -1), child.Right);
        VectorAssert.Near(new Vector3(2, 2, 2), child.LossyScale);
        VectorAssert.Near(child.Position, parent.TransformPoint(child.LocalPosition));
        VectorAssert.Near(child.LocalPosition, parent.InverseTransformPoint(child.Position));

        // The child isn't touched, yet its world position has to follow: the same offset (2, 0, 0)
        // now starts from (0, 5, 0).
        parent.Position = new Vector3(0, 5, 0);
        VectorAssert.Near(new Vector3(2, 5, 0), child.Position);
    }

    [Fact]
    public void Setting_world_values_under_a_parent_sets_the_matching_local_ones()
    {
        var parent = Create("parent");
        parent.Position = new Vector3(1, 2, 3);
        parent.EulerAngles = new Vector3(0, 0, 90);
        var child = Create("child", parent);

        child.Position = new Vector3(4, 5, 6);
        child.Rotation = Quaternion.Identity;

        VectorAssert.Near(new Vector3(4, 5, 6), child.Position);
        VectorAssert.Near(Vector3.UnitZ, child.Forward);
        // To cancel the parent's roll of 90 the child needs a local roll of -90, which is reported
        // as 270.
        VectorAssert.Near(new Vector3(0, 0, 270), child.LocalEulerAngles);
    }

    [Fact]
    public void SetParent_keeps_the_world_pose_unless_asked_not_to()
    {
        var parent = Create("parent");
        parent.Position = new Vector3(5, 0, 0);
        parent.EulerAngles = new Vector3(0, 45, 0);
        parent.LocalScale = new Vector3(2, 1, 1);
        var moving = Create("moving");
        moving.Position = new Vector3(1, 1, 1);

        // The parent is rotated and scaled unevenly, so keeping the pose means computing new local
        // values. Position and direction are checked here, but not the scale.
        moving.SetParent(parent);
        VectorAssert.Near(new Vector3(1, 1, 1), moving.Position);
        VectorAssert.Near(Vector3.UnitZ, moving.Forward);
        Assert.Same(parent, moving.Parent);

        var other = Create("other");
        other.LocalPosition = new Vector3(1, 0, 0);
        // Keeps the local values as they are, so the object moves in the world instead.
        other.SetParent(parent, worldPositionStays: false);
        VectorAssert.Near(new Vector3(1, 0, 0), other.LocalPosition);
    }

    [Fact]
    public void SetParent_refuses_a_cycle()
    {
        var a = Create("a");
        var b = Create("b", a);

        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
        Assert.Throws<InvalidOperationException>(() => a.SetParent(a));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 200, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(90, 45, 0)]
    [InlineData(350, 10, 300)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var transform = Create("t");
        transform.LocalEulerAngles = new Vector3(x, y, z);

        // Compares rotations and not angles, since different angles can describe the same
        // rotation. At a pitch of 90, for example, yaw and roll turn about the same axis and can't
        // be told apart.
        var again = QuaternionMath.Euler(transform.LocalEulerAngles);

        Assert.True(MathF.Abs(Quaternion.Dot(again, transform.LocalRotation)) > 1 - 1e-5f);
    }

    [Fact]
    public void Euler_angles_apply_z_then_x_then_y()
    {
        // In a quaternion product the right factor is applied first, so this is z by 45, then x by
        // 30, then y by 90 degrees.
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 6)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4);

        Assert.True(MathF.Abs(Quaternion.Dot(expected, QuaternionMath.Euler(30, 90, 45))) > 1 - 1e-5f);
        VectorAssert.Near(new Vector3(30, 90, 45), QuaternionMath.ToEuler(expected));
    }

    [Fact]
    public void LookAt_Translate_and_Rotate()
    {
        var t = Create("t");
        t.LookAt(new Vector3(0, 0, -10));
        VectorAssert.Near(-Vector3.UnitZ, t.Forward);
        VectorAssert.Near(Vector3.UnitY, t.Up);

        // The default space is the object's own. It faces -Z, so two units forward end at z = -2,
        // while the same kind of call with Space.World below ignores the rotation.
        t.Translate(new Vector3(0, 0, 2));
        VectorAssert.Near(new Vector3(0, 0, -2), t.Position);
        t.Translate(new Vector3(1, 0, 0), Space.World);
        VectorAssert.Near(new Vector3(1, 0, -2), t.Position);

        t.Rotate(new Vector3(0, 90, 0));
        VectorAssert.Near(-Vector3.UnitX, t.Forward);
    }

    [Fact]
    public void Sibling_order_can_be_read_and_changed()
    {
        var parent = Create("parent");
        var a = Create("a", parent);
        var b = Create("b", parent);
        var c = Create("c", parent);

        // The order goes from a, b, c to c, a, b, and then to c, b, a once a is moved to the end.
        c.SetSiblingIndex(0);
        a.SetAsLastSibling();

        Assert.Equal(["c", "b", "a"], parent.Children.Select(child => child.Name));
        Assert.Equal(1, b.GetSiblingIndex());
        // A root has an index too, counted among the roots of its scene.
        Assert.Equal(0, parent.GetSiblingIndex());

        var otherRoot = Create("otherRoot");
        otherRoot.SetAsFirstSibling();
        Assert.Equal(["otherRoot", "parent"], _world.LaunchScene.RootObjects.Select(root => root.Name));
    }

    [Fact]
    public void Cached_world_matrix_follows_changes_of_any_ancestor()
    {
        var a = Create("a");
        var b = Create("b", a);
        var c = Create("c", b);
        c.LocalPosition = Vector3.UnitX;
        // This read fills the cached matrix before an ancestor changes. Without it there would be
        // no old value that could wrongly survive the next lines.
        _ = c.Position;

        b.LocalPosition = Vector3.UnitY;
        VectorAssert.Near(new Vector3(1, 1, 0), c.Position);
        // The change is two levels up. The scale multiplies both offsets, so (1, 1, 0) becomes (3,
        // 3, 0), and the inverse used at the end has to follow as well.
        a.LocalScale = new Vector3(3, 3, 3);
        VectorAssert.Near(new Vector3(3, 3, 0), c.Position);
        VectorAssert.Near(Vector3.Zero, c.InverseTransformPoint(new Vector3(3, 3, 0)));
    }
}
