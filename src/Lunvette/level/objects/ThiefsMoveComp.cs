/*
 * Walks a child back and forth between two others by timing each leg, not by testing for arrival.
 * Start collects the children and AimAtTarget sets the first leg; Update then walks, pauses and
 * flips IsLeft for the next one. With fewer than three children CachedThief stays null and Update
 * does nothing.
 */
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Animation;

namespace Lunvette;

/// <summary>
/// A thief walking his beat between two points (the group's first two children; the third is the thief):
/// at each end he pauses and turns round, then walks back, at a constant speed.
/// </summary>
public class ThiefsMoveComp : Component
{
    public string CachedAnimName = "Ani_ThiefWalk1";
    public Animator? CachedAnimator;
    public Transform? CachedThief;
    public Transform? Point1;
    public Transform? Point2;
    public float MoveTimeX = 1.5f;
    public float MoveTimeXAdd;
    public Vector3 MoveDir = Vector3.Zero;
    public float MoveSpeed;
    public bool IsLeft;
    public Vector3 lookAtPositon;
    public float WaitTime = 0.5f;
    public float WaitTimeAdd;

    protected override void Start()
    {
        MoveSpeed = GameEntry.Config.GetFloat("ThiefsMove.MoveSpeed");
        WaitTime = GameEntry.Config.GetFloat("ThiefsMove.WaitTime");
        CachedAnimator = GetComponentInChildren<Animator>();
        CachedAnimator?.CrossFade(CachedAnimName, 0.1f);
        if (Transform.ChildCount < 3)
        {
            return;
        }

        Point1 = Transform.GetChild(0);
        Point2 = Transform.GetChild(1);
        CachedThief = Transform.GetChild(2);
        CachedThief.GameObject.GetOrAddComponent<ThiefsIdleComp1>();
        AimAtTarget();
    }

    protected override void Update()
    {
        if (CachedThief == null || Point1 == null || MoveSpeed <= 0f)
        {
            return;
        }

        var dt = Time.DeltaTime;
        MoveTimeXAdd += dt;
        // MoveTimeXAdd keeps growing past the leg's time, so this branch runs each frame until the
        // pause is over.
        if (MoveTimeXAdd > MoveTimeX)
        {
            WaitTimeAdd += dt;
            if (WaitTime > WaitTimeAdd)
            {
                // MoveDir still holds the last walking direction here, so its negative faces him
                // back the way he came.
                Turn(CachedThief, -MoveDir, 0.1f);
                return;
            }

            MoveTimeXAdd = 0f;
            WaitTimeAdd = 0f;
            IsLeft = !IsLeft;
            AimAtTarget();
        }

        MoveDir = lookAtPositon - CachedThief.Position;
        if (MoveDir.LengthSquared() > 0f)
        {
            CachedThief.Position += Vector3.Normalize(MoveDir) * dt * MoveSpeed;
        }

        // Takes effect from the next frame: a leg's first step aims at the target's own height,
        // later ones at Point1's.
        lookAtPositon.Y = Point1.Position.Y;
        Turn(CachedThief, MoveDir, 0.2f);
    }

    private static void Turn(Transform thief, Vector3 direction, float blend)
    {
        if (direction.LengthSquared() > 0f)
        {
            thief.Rotation = Quaternion.Lerp(thief.Rotation, QuaternionMath.LookRotation(direction), blend);
        }
    }

    private void AimAtTarget()
    {
        var target = IsLeft ? Point1! : Point2!;
        lookAtPositon = target.Position;
        // Measured from where he really stands, so a leg's error is not carried on: 3 units at
        // speed 2 take 1.5 s.
        MoveTimeX = Vector3.Distance(target.Position, CachedThief!.Position) / MoveSpeed;
    }
}
