using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Logging;
using Lunvette.Engine.Rendering;

namespace Lunvette;

/// <summary>
/// The camera rig's root (tagged "CameraFollower"): child 0 is the arm that holds the pitch, the arm's
/// child 0 the camera point that holds the camera at an offset. On every physics step the rig eases
/// toward <see cref="Target"/> and toward the yaw, pitch and offset of the current view, and the
/// camera's background eases toward <see cref="targetColor"/>. Every blend is a fixed factor per step.
/// </summary>
public sealed class CameraFollower : Component
{
    public Transform cachedTransform = null!;
    public Transform? arm;
    public Transform? cameraPoint;
    public Camera? camera;
    public Transform? Target;
    /// <summary>
    /// A factor of 0.05 closes 5% of the remaining gap per step: a gap of 10 becomes 9.5, then
    /// 9.025. The other blend factors work the same way.
    /// </summary>
    public float followLerpT = 0.05f;
    public float rotateLerpT = 0.1f;
    public float evelLerpT = 0.1f;
    public float offsetLerpT = 0.1f;
    public Vector3 targetHRotateEuler;
    public Vector3 targetVRotateEuler;
    /// <summary>
    /// Follow moves the camera point toward this one; targetPointPos is written with the same
    /// values but not read in this class.
    /// </summary>
    public Vector3 scaleTargetPointPos;
    public Vector3 targetPointPos;
    public Color startColor = new(0.4f, 0.76f, 1f, 1f);
    public Color specColor = new(1f, 0.59f, 0.33f, 1f);
    public Color targetColor = new(0.4f, 0.76f, 1f, 1f);
    public ViewPort m_Viewport = ViewPort.None;
    public ViewPort m_CahcedPort = ViewPort.None;
    public bool m_DebugViewPort;

    /// <summary>The camera's detail scale in the shop's view: she is about 80 pixels a metre there, her full mesh starts at 155.</summary>
    public const float ShopDetailScale = 2.5f;

    private float distance = -8f;

    public Vector3 RotateEuler => targetHRotateEuler;

    public float Distance
    {
        get => distance;
        // Changes only z, so the x and y offsets of the current view stay. Negative values lie
        // behind the arm: AddDistance(2) from −8 gives −6, which is nearer.
        set
        {
            distance = value;
            targetPointPos.Z = value;
            scaleTargetPointPos.Z = value;
        }
    }

    public void AddDistance(float d) => Distance = distance + d;

    public void HomeViewPort() => Apply(CameraViewPortSetting.instance?.Move, nameof(CameraViewPortSetting.Move));

    public void StageViewPort() => Apply(CameraViewPortSetting.instance?.Stage, nameof(CameraViewPortSetting.Stage));

    public void FlashViewPort() => Apply(CameraViewPortSetting.instance?.Dance, nameof(CameraViewPortSetting.Dance));

    /// <summary>The shop's view: she stands small under the shop's controls, but it is where the player looks at her closest, so she keeps her full detail.</summary>
    public void ShopViewPort() => Apply(CameraViewPortSetting.instance?.Shop, nameof(CameraViewPortSetting.Shop), ShopDetailScale);

    /// <summary>The fixed view of the pose at a path choice: she is seen from the front left.</summary>
    public void TShowViewPort()
    {
        // Only the pitch's X and the yaw's Y are replaced; the other angle components keep their
        // values.
        targetVRotateEuler.X = 20f;
        targetHRotateEuler.Y = -50f;
        SetPointTarget(new Vector3(0f, 1.8f, -4.7f));
        rotateLerpT = 0.05f;
        evelLerpT = 0.05f;
        offsetLerpT = 0.05f;
    }

    public void AddRotateEulerY(float y)
    {
        targetHRotateEuler.Y += y;
        // Replaces the factor left by the last view, which also changes the speed of the
        // background blend.
        rotateLerpT = 0.1f;
    }

    public void setRotateEulerY(float y) => targetHRotateEuler.Y = y;

    /// <summary>Records the request; only <see cref="ViewPort.HomeView"/> is applied, and only when it is new.</summary>
    public void SetViewPort(ViewPort port)
    {
        m_Viewport = port;
        // A repeated port stops here, so yaw or distance changes made since the view was applied
        // are not reset by asking for it again.
        if (port == m_CahcedPort)
        {
            return;
        }

        m_CahcedPort = port;
        if (port == ViewPort.HomeView)
        {
            HomeViewPort();
        }
    }

    public void ChangeViewPort() => SetViewPort(m_Viewport);

    public void ChangeColorToStart() => targetColor = startColor;

    public void ChangeColorToSpec() => targetColor = specColor;

    public void SetCameraColor(Color color) => targetColor = color;

    protected override void Awake()
    {
        cachedTransform = Transform;
        arm = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        cameraPoint = arm is { ChildCount: > 0 } ? arm.GetChild(0) : null;
        // Falls back to the world's main camera when the camera point is missing or holds no
        // camera, even an inactive one. The result can still be null, which FixedUpdate checks.
        camera = cameraPoint?.GetComponentInChildren<Camera>(includeInactive: true) ?? RenderRegistry.Of(World).MainCamera;
        if (arm == null || cameraPoint == null)
        {
            Log.Warning("Camera rig '{0}' needs an arm (child 0) holding a camera point (its child 0).", Name);
        }
    }

    protected override void Start()
    {
        // The view settings must have registered their instance by now; otherwise Apply logs a
        // warning and the targets keep their initial values.
        m_Viewport = ViewPort.HomeView;
        ChangeViewPort();
    }

    protected override void FixedUpdate()
    {
        if (camera != null)
        {
            // The colour shares rotateLerpT with the yaw, and it blends even when there is no
            // Target.
            camera.BackgroundColor = Color.Lerp(camera.BackgroundColor, targetColor, rotateLerpT);
        }

        // Requests m_Viewport again on each step, so a value written straight to that field takes
        // effect without a call to SetViewPort.
        if (m_DebugViewPort)
        {
            ChangeViewPort();
        }

        if (Target != null)
        {
            Follow(Target);
        }
    }

    private void Follow(Transform target)
    {
        cachedTransform.Position = Vector3.Lerp(cachedTransform.Position, target.Position, followLerpT);
        // Adding the angles to the target's own makes the view relative to it: a target yaw of 90
        // with a view yaw of −50 gives 40. The target's pitch and roll are carried over too.
        var yaw = QuaternionMath.Euler(QuaternionMath.ToEuler(target.Rotation) + targetHRotateEuler);
        cachedTransform.Rotation = Quaternion.Lerp(cachedTransform.Rotation, yaw, rotateLerpT);
        if (arm != null)
        {
            arm.LocalRotation = Quaternion.Lerp(arm.LocalRotation, QuaternionMath.Euler(targetVRotateEuler), evelLerpT);
        }

        if (cameraPoint != null)
        {
            cameraPoint.LocalPosition = Vector3.Lerp(cameraPoint.LocalPosition, scaleTargetPointPos, offsetLerpT);
        }
    }

    private void Apply(CameraViewPortSettingSo? setting, string name, float detailScale = 1f)
    {
        if (camera != null)
        {
            camera.DetailScale = detailScale;
        }

        if (setting == null)
        {
            Log.Warning("No camera view '{0}': the scene has no camera view settings.", name);
            return;
        }

        targetHRotateEuler.Y = setting.rotate;
        targetVRotateEuler.X = setting.evel;
        SetPointTarget(new Vector3(setting.offset.X, setting.offset.Y, -setting.offset.Z));
        rotateLerpT = setting.rotateT;
        evelLerpT = setting.evelT;
        offsetLerpT = setting.offsetT;
    }

    private void SetPointTarget(Vector3 position)
    {
        targetPointPos = position;
        scaleTargetPointPos = position;
    }
}
