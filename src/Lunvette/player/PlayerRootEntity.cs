using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Gestures;
using Lunvette.Engine.Logging;
using Lunvette.Engine.Splines;

namespace Lunvette;

/// <summary>
/// The invisible root the character chases: the spline follower carries it along the track at the
/// skin's speed, and horizontal drags move its child "EmptyNode" sideways across the road. Steering
/// runs on every physics step; finger events arrive on the frame tick.
/// </summary>
public class PlayerRootEntity : Entity
{
    public const string EmptyNodeName = "EmptyNode";
    public const float StartDistance = 5f;
    public const float PixelsPerUnit = 90f;

    /// <summary>Seconds in which the node would cover its whole remaining offset (20 per second per unit).</summary>
    public const float LateralResponse = 0.05f;

    /// <summary>
    /// 0 between drags; while it is non-zero OnFingerDown turns further fingers away.
    /// </summary>
    public int currentFingerIndex;
    public float roadWidth = 5f;
    public float playerWidth = 1f;
    public float MoveSpeed = 5f;
    public float BuffSpeed;
    public float MoveTargetX;
    public Vector3 positionOnTouch;
    public SplineFollower? m_SplineController;
    public Spline? m_TrackSpline;
    public Vector3 m_CachedPositon;
    public PlayerRootData? m_Data;
    public MyPlayerEntity? m_Player;
    public PathSelector m_PathSelector = null!;
    public Transform EmptyNode = null!;
    public float CachedEndPosition;

    private bool stop;
    private bool freezeX;

    public bool Stop => stop;

    public bool FreeszX
    {
        get => freezeX;
        set => freezeX = value;
    }

    public Vector3 WordRotation { get; private set; }

    /// <summary>0 at the start position, 1 at the level's end point.</summary>
    public float LevelProgress
    {
        get
        {
            // With the end at 105 and the follower at 55, the span is 100 and progress 0.5. A span
            // of zero or less gives 0 instead of a division.
            var span = CachedEndPosition - StartDistance;
            var position = m_SplineController?.Distance ?? 0f;
            return span > 0f ? Math.Clamp((position - StartDistance) / span, 0f, 1f) : 0f;
        }
    }

    public float CurentMoveSpeed => MoveSpeed + BuffSpeed;

    /// <summary>The largest sideways offset of the steering target.</summary>
    public float SteerLimit => (roadWidth * 0.5f) - (playerWidth * 0.5f);

    public void SetStop(bool value)
    {
        // Set even when there is no follower, because Move and the character's footsteps read the
        // flag too.
        stop = value;
        if (m_SplineController == null)
        {
            return;
        }

        if (value)
        {
            m_SplineController.Pause();
        }
        else
        {
            m_SplineController.Play();
        }
    }

    public void MoveToRoadCenter(float dt) => Move(0f, dt);

    public void MoveByTouch(float dt) => Move(positionOnTouch.X, dt);

    /// <summary>One lateral step: the node closes 20 × dt of its offset to the target, and the follower takes the current speed.</summary>
    public void Move(float targetX, float dt)
    {
        if (stop || !Game.GetInstance().GameStart)
        {
            return;
        }

        // Freezing holds the last target, not the node: it still eases to that target, and forward
        // speed goes on.
        if (!freezeX)
        {
            MoveTargetX = targetX;
        }

        var p = EmptyNode.LocalPosition;
        // From 0 towards 1 with dt 0.02 the speed is 20 and the node reaches 0.4, then 0.64. A dt
        // above LateralResponse would carry it past the target.
        var v = (MoveTargetX - p.X) / LateralResponse;
        m_CachedPositon = new Vector3(p.X + (v * dt), p.Y, p.Z);
        if (m_SplineController != null)
        {
            // Written on each step, so a change of MoveSpeed or BuffSpeed takes effect without
            // telling the follower.
            m_SplineController.Speed = CurentMoveSpeed;
        }

        EmptyNode.LocalPosition = m_CachedPositon;
        // Keeps only the heading; the pitch and roll of the track are left out.
        WordRotation = new Vector3(0f, QuaternionMath.ToEuler(Transform.Rotation).Y, 0f);
        // The follower already has this step's speed, so a key press counts from the next step.
        ReadDevelopmentKeys();
    }

    public void AddRender(MyPlayerEntity player)
    {
        m_Player = player;
        var end = LevelReader.instance?.EndPoint;
        // Without an end point the whole track counts as the level; without a track the end is 0
        // and LevelProgress stays 0.
        CachedEndPosition = end != null ? GetNearestPosition(end.Position, Space.World) : m_TrackSpline?.Length ?? 0f;
    }

    /// <summary>Distance along the track of the point nearest to <paramref name="position"/>.</summary>
    public float GetNearestPosition(Vector3 position, Space space)
    {
        if (m_TrackSpline == null)
        {
            return 0f;
        }

        // The spline is searched in world space, so a position local to the root is converted
        // first.
        var world = space == Space.Self ? Transform.TransformPoint(position) : position;
        return m_TrackSpline.ClampDistance(m_TrackSpline.GetNearestDistance(world));
    }

    public void Register()
    {
        positionOnTouch = Vector3.Zero;
        var gestures = TouchGestures.Of(World);
        // Each handler added here must be removed by UnRegister; registering twice would apply
        // every drag twice.
        gestures.FingerDown += OnFingerDown;
        gestures.FingerUp += OnFingerUp;
        gestures.FingerUpdate += OnFingerUpdate;
    }

    public void UnRegister()
    {
        var gestures = TouchGestures.Of(World);
        gestures.FingerDown -= OnFingerDown;
        gestures.FingerUp -= OnFingerUp;
        gestures.FingerUpdate -= OnFingerUpdate;
    }

    public void InitPathSelector() => m_PathSelector = GetOrAddComponent<PathSelector>();

    public void InitSplineController()
    {
        m_SplineController = GetOrAddComponent<SplineFollower>();
        m_TrackSpline = LevelReader.instance?.TrackSpline;
        if (m_TrackSpline == null)
        {
            Log.Warning("The player root has no track: the level has no spline for its follower.");
            return;
        }

        m_SplineController.Spline = m_TrackSpline;
        // Stays 0 until Move runs after the game has started, so playing the follower in OnShow
        // does not carry her off.
        m_SplineController.Speed = 0f;
        m_SplineController.Distance = StartDistance;
        m_SplineController.JunctionSelector = m_PathSelector.SelectBranch;
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        positionOnTouch = Vector3.Zero;
        WordRotation = Vector3.Zero;
        InitPathSelector();
        InitSplineController();
        m_Data = userData as PlayerRootData
            ?? throw new InvalidOperationException($"The player root '{Name}' was shown without root data.");
        MoveSpeed = m_Data.DRPlayer.MoveSpeed;
        currentFingerIndex = 0;
        Register();
        Game.GetInstance().CurrentGame?.ShowPlayer(Id, this);
        EmptyNode = Transform.FindDeep(EmptyNodeName)
            ?? throw new InvalidOperationException($"The player root '{Name}' has no child named '{EmptyNodeName}'.");
        EmptyNode.LocalPosition = Vector3.Zero;
        SetStop(false);
        TakeHeldFinger();
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        base.OnHide(isShutdown, userData);
        UnRegister();
    }

    protected override void FixedUpdate() => MoveByTouch(Time.DeltaTime);

    private void OnFingerDown(GestureFinger finger)
    {
        if (finger.StartedOverGui || finger.IsOverGui || currentFingerIndex != 0)
        {
            return;
        }

        Game.GetInstance().StartGame();
        currentFingerIndex = finger.Index;
        // The drag starts from where the node is, so touching the screen anywhere does not make
        // her jump sideways.
        positionOnTouch = EmptyNode.LocalPosition;
    }

    /// <summary>A thumb already held on the track when she appears (pressed while the level was still coming) is her press.</summary>
    private void TakeHeldFinger()
    {
        foreach (var finger in TouchGestures.Of(World).Fingers)
        {
            if (!finger.Up)
            {
                OnFingerDown(finger);
            }
        }
    }

    private void OnFingerUpdate(GestureFinger finger)
    {
        if (finger.IsOverGui || finger.Index != currentFingerIndex)
        {
            return;
        }

        positionOnTouch.X = Math.Clamp(positionOnTouch.X + (finger.ScreenDelta.X * GameSettings.SteeringSensitivity / PixelsPerUnit), -SteerLimit, SteerLimit);
    }

    /// <summary>
    /// Any finger going up off the UI ends the steering where the node is now, not where the drag aimed.
    /// The steering finger ends it wherever it goes up: lifted over the banner or a button, it would
    /// otherwise hold the steering for ever, and no later press would start or steer her.
    /// </summary>
    private void OnFingerUp(GestureFinger finger)
    {
        var steering = currentFingerIndex != 0 && finger.Index == currentFingerIndex;
        if (!steering && (finger.IsOverGui || finger.StartedOverGui))
        {
            return;
        }

        currentFingerIndex = 0;
        positionOnTouch = m_CachedPositon;
    }

    private void ReadDevelopmentKeys()
    {
        if (!Game.GetInstance().DevKeys)
        {
            return;
        }

        if (World.Input.GetKeyDown(Key.W))
        {
            MoveSpeed += 1f;
        }

        if (World.Input.GetKeyDown(Key.S))
        {
            // Stops at 0, so this key cannot make the base speed negative.
            MoveSpeed = Math.Max(0f, MoveSpeed - 1f);
        }
    }
}
