/*
 * Update picks one of three phases from two fields: while beAttack is false it looks for a hit,
 * afterwards it flies him, and once moveSpeedz is 0 it leaves him at rest. Awake sets the floor
 * height and random speeds that Fly uses. The idle routine runs beside this and ends when it next
 * wakes after a hit.
 */
using System.Collections;
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Animation;

namespace Lunvette;

/// <summary>
/// A bystander idling by the road. When she passes within 1.5 m he is knocked flying: he bounces along the
/// road, each bounce a third as high, until he lies still; knocked off the road (|x| beyond 3) he keeps falling.
/// </summary>
public class BadManComp : Component
{
    public const float HitReach = 1.5f;
    public const float RoadHalfWidth = 3f;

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
        // This must not come out as 0, which Update takes to mean that he has come to rest.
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
        // Tests a square on the ground and ignores height: offsets of 1.4 and 1.4 m hit, though
        // the distance is nearly 2 m.
        if (MathF.Abs(at.X - her.X) <= HitReach && MathF.Abs(at.Z - her.Z) <= HitReach)
        {
            beAttack = true;
            animator?.Play("Ani_ManDie", 0);
        }
    }

    private void Fly(float dt)
    {
        var newJumpSpeed = jumpSpeed - (dt * g);
        var p = Transform.Position;
        var next = new Vector3(p.X + (dt * moveSpeedx), p.Y + (dt * jumpSpeed), p.Z + (dt * moveSpeedz));
        if (MathF.Abs(next.X) < RoadHalfWidth && next.Y <= currentFloorY)
        {
            // Landing at -12 sends him up at 4, then about 1.33, then 0.44, which the cut-off
            // below turns into rest. A third of the speed gives about a ninth of the height.
            jumpSpeed = MathF.Abs(newJumpSpeed / 3f);
            moveSpeedz *= 0.5f;
            if (jumpSpeed <= 0.5f)
            {
                jumpSpeed = 0f;
                moveSpeedz = 0f;
            }

            next.Y = currentFloorY;
        }
        else
        {
            jumpSpeed = newJumpSpeed;
        }

        Transform.Position = next;
    }
}
