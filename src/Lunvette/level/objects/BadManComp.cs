using System.Collections;
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Animation;
using Lunvette.Engine.Physics;
using Lunvette.Engine.Rendering;

namespace Lunvette;

/// <summary>
/// A bystander idling by the road. When she passes within 1.5 m he is knocked flying the way she runs: he
/// bounces on the ground under him, each bounce a third as high, until he lies still; where there is no
/// ground under him (off the road, over a canal) he keeps falling.
/// </summary>
public class BadManComp : Component
{
    public const float HitReach = 1.5f;

    /// <summary>How far below his last height he looks for ground to land on in one step.</summary>
    private const float LandingReach = 0.5f;

    private static readonly int PlayerLayer = Layers.NameToLayer("Player");

    private readonly List<Collider> _ground = [];

    public bool beAttack;
    public float g = 20f;
    public float jumpSpeed = 10f;
    public float moveSpeedz = 5f;
    public float moveSpeedx = 5f;
    public Transform? ctransform;
    public Animator? animator;
    public string[] anims = ["Ani_Manidle4", "Ani_Manidle5"];
    public float currentFloorY;


    protected override void Awake()
    {
        ctransform = Transform;
        currentFloorY = Transform.Position.Y;
        animator = GetComponentInChildren<Animator>();
        jumpSpeed = MathUtil.Random(5, 25);
        moveSpeedz = MathUtil.Random(2, 6);
        moveSpeedx = MathUtil.Random(-1, 1);
    }

    protected override void Start() => StartRoutine(IdleLoop());

    protected override void Update()
    {
        if (!beAttack)
        {
            CheckHit();
        }
        else if (moveSpeedz != 0f)
        {
            Fly(Time.DeltaTime);
        }
    }

    private IEnumerator IdleLoop()
    {
        while (!beAttack && animator != null)
        {
            animator.CrossFade(anims[MathUtil.Random(0, 2)], 0.6f);
            yield return new WaitForSeconds(3f + (MathUtil.Random(0f, 1f) * 1.4f));
        }
    }

    private void CheckHit()
    {
        if (Game.GetInstance().CurrentGame?.Player is not { } player)
        {
            return;
        }

        var at = Transform.Position;
        var her = player.Transform.Position;
        if (MathF.Abs(at.X - her.X) <= HitReach && MathF.Abs(at.Z - her.Z) <= HitReach)
        {
            beAttack = true;
            animator?.Play("Ani_ManDie", 0);
        }
    }

    /// <summary>
    /// One step of the tumble: along the road as it turns, drifting toward its middle (never past it), he
    /// bounces wherever there is solid ground under him and keeps falling where there is none (over a canal).
    /// </summary>
    private void Fly(float dt)
    {
        var newJumpSpeed = jumpSpeed - (dt * g);
        var p = Transform.Position;
        var (forward, towardMiddle, offMiddle) = RoadAt(p);
        var drift = MathF.Min(MathF.Abs(moveSpeedx) * dt, offMiddle);
        var next = p + (forward * (dt * moveSpeedz)) + (towardMiddle * drift) + new Vector3(0f, dt * jumpSpeed, 0f);
        if (GroundUnder(next, MathF.Max(p.Y, next.Y)) is { } floor && next.Y <= floor)
        {
            currentFloorY = floor;
            jumpSpeed = MathF.Abs(newJumpSpeed / 3f);
            moveSpeedz *= 0.5f;
            if (jumpSpeed <= 0.5f)
            {
                jumpSpeed = 0f;
                moveSpeedz = 0f;
            }

            next.Y = floor;
        }
        else
        {
            jumpSpeed = newJumpSpeed;
        }

        Transform.Position = next;
    }

    /// <summary>The road's direction at <paramref name="point"/>, the way across to its middle and how far that is; world Z in a level without a track.</summary>
    private static (Vector3 Forward, Vector3 TowardMiddle, float OffMiddle) RoadAt(Vector3 point)
    {
        if (LevelReader.instance?.TrackSpline is not { Length: > 0f } track)
        {
            return (Vector3.UnitZ, -Vector3.UnitX, float.PositiveInfinity);
        }

        var d = track.GetNearestDistance(point);
        var tangent = track.EvaluateTangent(d) with { Y = 0f };
        var forward = tangent.LengthSquared() > 1e-6f ? Vector3.Normalize(tangent) : Vector3.UnitZ;
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var lateral = Vector3.Dot(point - track.EvaluatePosition(d), right);
        return (forward, lateral > 0f ? -right : right, MathF.Abs(lateral));
    }

    /// <summary>
    /// The height of the solid ground under <paramref name="point"/>, looked for from <paramref name="top"/>
    /// down to a little below the point: road and stage, not her or the bags she carries or drops.
    /// </summary>
    private float? GroundUnder(Vector3 point, float top)
    {
        var origin = new Vector3(point.X, top + LandingReach, point.Z);
        var bottom = new Vector3(point.X, point.Y - LandingReach, point.Z);
        var physics = PhysicsWorld.Of(World);
        physics.CollectRayTargets(Bounds.FromMinMax(bottom, origin), _ground);
        _ground.RemoveAll(solid => solid.AttachedRigidbody != null || solid.Layer == PlayerLayer);
        return PhysicsWorld.Raycast(_ground, origin, -Vector3.UnitY, out var hit, origin.Y - bottom.Y) ? hit.Point.Y : null;
    }
}
