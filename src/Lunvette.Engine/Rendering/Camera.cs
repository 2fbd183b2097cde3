using System.Numerics;

namespace Lunvette.Engine.Rendering;

/// <summary>
/// Looks along its object's forward axis (+z) with a vertical <see cref="FieldOfView"/> in degrees.
/// Screen points are in pixels from the bottom-left corner of the screen, with z the distance in front
/// of the camera; viewport points run 0..1 over the camera's <see cref="Rect"/>. The screen size is
/// the world's <see cref="Screen"/>.
/// </summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units when orthographic.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public Color BackgroundColor { get; set; } = new(0.55f, 0.78f, 1f);

    /// <summary>Part of the screen drawn into, as x, y, width, height in 0..1 from the bottom left.</summary>
    public Vector4 Rect { get; set; } = new(0, 0, 1, 1);

    /// <summary>Cameras draw in rising depth order.</summary>
    public float Depth { get; set; }

    public LayerMask CullingMask { get; set; } = LayerMask.Everything;

    /// <summary>
    /// How many times its size on screen a thing counts as when the backend picks how much detail to draw
    /// it with: above 1 in a view that shows small what the player looks at closely.
    /// </summary>
    public float DetailScale { get; set; } = 1f;

    public int PixelWidth => Math.Max(1, (int)MathF.Round(World.Screen.Width * Rect.Z));

    public int PixelHeight => Math.Max(1, (int)MathF.Round(World.Screen.Height * Rect.W));

    public float Aspect => (float)PixelWidth / PixelHeight;

    /// <summary>World to camera space: x right, y up, z forward (no scale).</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var cameraToWorld = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(cameraToWorld, out var worldToCamera);
            return worldToCamera;
        }
    }

    /// <summary>Camera space to clip space; depth −1 at the near plane, +1 at the far plane.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float n = NearClipPlane, f = FarClipPlane;
            var m = default(Matrix4x4);
            if (Orthographic)
            {
                m.M11 = 1f / (OrthographicSize * Aspect);
                m.M22 = 1f / OrthographicSize;
                m.M33 = 2f / (f - n);
                m.M43 = -(f + n) / (f - n);
                m.M44 = 1f;
                return m;
            }

            var focal = 1f / MathF.Tan(FieldOfView * MathF.PI / 360f);
            m.M11 = focal / Aspect;
            m.M22 = focal;
            m.M33 = (f + n) / (f - n);
            m.M34 = 1f;
            m.M43 = -2f * f * n / (f - n);
            return m;
        }
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var worldToCamera = WorldToCameraMatrix;
        var clip = Vector4.Transform(new Vector4(world, 1f), worldToCamera * ProjectionMatrix);
        var w = Orthographic || clip.W == 0 ? 1f : clip.W;
        var depth = Vector3.Transform(world, worldToCamera).Z;
        return new Vector3((clip.X / w * 0.5f) + 0.5f, (clip.Y / w * 0.5f) + 0.5f, depth);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(ViewportX(v.X), ViewportY(v.Y), v.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport) =>
        Vector3.Transform(ViewportToCamera(viewport.X, viewport.Y, viewport.Z), CameraToWorld());

    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(ScreenToViewportX(screen.X), ScreenToViewportY(screen.Y), screen.Z));

    /// <summary>The ray from the near plane through a viewport point.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var toWorld = CameraToWorld();
        var near = Vector3.Transform(ViewportToCamera(viewport.X, viewport.Y, NearClipPlane), toWorld);
        var far = Vector3.Transform(ViewportToCamera(viewport.X, viewport.Y, NearClipPlane + 1f), toWorld);
        return new Ray(near, Vector3.Normalize(far - near));
    }

    public Ray ScreenPointToRay(Vector3 screen) =>
        ViewportPointToRay(new Vector3(ScreenToViewportX(screen.X), ScreenToViewportY(screen.Y), 0));

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0));

    protected override void OnEnable() => RenderRegistry.Of(World).Add(this);

    protected override void OnDisable() => RenderRegistry.Of(World).Remove(this);

    private Matrix4x4 CameraToWorld() =>
        Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);

    private Vector3 ViewportToCamera(float x, float y, float depth)
    {
        float nx = (x * 2f) - 1f, ny = (y * 2f) - 1f;
        if (Orthographic)
        {
            return new Vector3(nx * OrthographicSize * Aspect, ny * OrthographicSize, depth);
        }

        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        return new Vector3(nx * tan * Aspect * depth, ny * tan * depth, depth);
    }

    private float ViewportX(float x) => (Rect.X * World.Screen.Width) + (x * PixelWidth);

    private float ViewportY(float y) => (Rect.Y * World.Screen.Height) + (y * PixelHeight);

    private float ScreenToViewportX(float x) => (x - (Rect.X * World.Screen.Width)) / PixelWidth;

    private float ScreenToViewportY(float y) => (y - (Rect.Y * World.Screen.Height)) / PixelHeight;
}
