/*
 * Checks how the camera maps between world and screen, and which cameras the render registry
 * reports as main and UI. The projection tests take their camera from MakeCamera, which fixes a
 * 540 by 960 screen and a tilted pose away from the origin, so the screen centre is (270, 480).
 * The registry test builds its own world and changes tags, active state and enabled state in
 * sequence, so its assertions rely on the steps before them.
 */
using System.Numerics;
using Lunvette.Engine.Rendering;

namespace Lunvette.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// The pose is off the origin and turned about two axes, so mixing up world and camera axes
    /// would show in the results.
    /// </summary>
    private static Camera MakeCamera(World world, bool orthographic = false)
    {
        world.Screen.Resize(540, 960);
        var camera = world.CreateGameObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 5, -10);
        camera.Transform.LocalEulerAngles = new Vector3(20, 15, 0);
        camera.Orthographic = orthographic;
        return camera;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_point_on_the_view_axis_lands_in_the_middle_of_the_screen(bool orthographic)
    {
        var camera = MakeCamera(new World(), orthographic);
        var ahead = camera.Transform.Position + (camera.Transform.Forward * 12);

        var screen = camera.WorldToScreenPoint(ahead);

        Assert.Equal(270, screen.X, 2);
        Assert.Equal(480, screen.Y, 2);
        // Z is the distance along the view axis in world units, not a normalised depth, so the 12
        // used to build the point comes back.
        Assert.Equal(12, screen.Z, 3);
    }

    [Theory]
    [InlineData(false, 100, 800, 7)]
    [InlineData(false, 500, 30, 40)]
    [InlineData(true, 10, 950, 3)]
    public void Screen_points_and_rays_undo_the_projection(bool orthographic, float x, float y, float depth)
    {
        var camera = MakeCamera(new World(), orthographic);

        var world = camera.ScreenToWorldPoint(new Vector3(x, y, depth));
        var back = camera.WorldToScreenPoint(world);
        var ray = camera.ScreenPointToRay(new Vector2(x, y));
        // The cross product is zero when the offset from the ray's origin runs along its
        // direction, so a length near 0 means the point lies on the ray's line.
        var offRay = Vector3.Cross(ray.Direction, world - ray.Origin).Length();

        Assert.Equal(new Vector3(x, y, depth), back, new Vector3Comparer(1e-2f));
        Assert.InRange(offRay, 0, 1e-3f);
    }

    [Fact]
    public void Right_of_the_camera_is_right_on_the_screen_and_up_is_up()
    {
        var camera = MakeCamera(new World());
        var centre = camera.Transform.Position + (camera.Transform.Forward * 10);

        var right = camera.WorldToScreenPoint(centre + camera.Transform.Right);
        var up = camera.WorldToScreenPoint(centre + camera.Transform.Up);

        Assert.True(right.X > 270);
        Assert.True(up.Y > 480);
    }

    [Fact]
    public void The_main_camera_is_the_tagged_one_else_the_first_enabled_that_is_not_the_uis()
    {
        var world = new World();
        var registry = RenderRegistry.Of(world);
        // The registry is fetched before any camera exists, so its later answers must follow
        // changes made after that.
        Assert.Null(registry.UiCamera);
        var ui = world.CreateGameObject("UI").AddComponent<Camera>();
        ui.GameObject.Tag = RenderRegistry.UiCameraTag;
        var first = world.CreateGameObject("A").AddComponent<Camera>();
        var tagged = world.CreateGameObject("B").AddComponent<Camera>();

        Assert.Same(ui, registry.UiCamera);
        Assert.Same(first, registry.MainCamera);
        // The tag outranks creation order: this camera was made after the first one and still
        // takes over.
        tagged.GameObject.Tag = RenderRegistry.MainCameraTag;
        Assert.Same(tagged, registry.MainCamera);
        tagged.GameObject.SetActive(false);
        Assert.Same(first, registry.MainCamera);
        ui.Enabled = false;
        Assert.Null(registry.UiCamera);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// The tolerance grows with the length of b but has a floor: near (100, 800, 7), which is
        /// about 806 long, a factor of 1e-2 allows a distance of about 8.
        /// </summary>
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance * Math.Max(1, b.Length());

        /// <summary>
        /// Values within tolerance count as equal, so they must share a hash; a constant guarantees
        /// that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
