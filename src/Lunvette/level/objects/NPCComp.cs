using System.Numerics;
using System.Runtime.Intrinsics;
using Lunvette.Engine;
using Lunvette.Engine.Animation;
using Lunvette.Framework.Events;

namespace Lunvette;

/// <summary>A spectator on a stage step: sits until the player reaches the step, then stands and turns to follow her.</summary>
public sealed class NPCComp : Component, IHandleShoppingBagAble
{
    public Animator? CachedAnimator;
    public Transform? cachedTransform;
    public string[] AnimNames = ["Ani_Manidle2", "Ani_Manidle6"];
    public string AniDanceName = "Ani_ManDance";
    public Transform? followTarget;
    public Transform? leftBagPoint;
    public Transform? rightBagPoint;
    public int Index;
    public ShoppingBagEntity? bagEntity;
    private (Vector3 Target, Vector3 From, Quaternion ParentTurn, Quaternion Turn)? _turned;

    public void ISetShoppingBag(ShoppingBagEntity bag) => bagEntity = bag;

    public void OnPlayerEnter(GameObject other)
    {
        CachedAnimator?.CrossFade(AnimNames[MathUtil.Random(0, 2)], 0.2f);
        followTarget = other.Transform;
    }

    protected override void Awake()
    {
        cachedTransform = Transform;
        CachedAnimator = GetComponent<Animator>();
        leftBagPoint = Transform.FindDeep("Man_Idle7");
        rightBagPoint = Transform.FindDeep("Man_Idle8");
    }

    protected override void Start()
    {
        GameEntry.Event.Subscribe(PlayerEventData.EventId, OnPlayerEvent);
        CachedAnimator?.CrossFade("Ani_ManSit", 0.1f);
    }

    protected override void OnDisable() => GameEntry.Event.Unsubscribe(PlayerEventData.EventId, OnPlayerEvent);

    /// <summary>Spectators listen to the player's events but have nothing to do with them yet.</summary>
    private void OnPlayerEvent(object? sender, GameEventArgs e)
    {
    }

    protected override void Update()
    {
        if (followTarget == null || cachedTransform == null)
        {
            return;
        }

        // The turn hangs only on where she and he stand and how his parent is turned: while none of them has
        // moved (she dances, he watches) and he still holds the turn he was given, it would come out the same.
        var target = followTarget.Position;
        var from = cachedTransform.Position;
        var parentTurn = cachedTransform.Parent?.Rotation ?? Quaternion.Identity;
        if (_turned is { } last && Same(last.Target, target) && Same(last.From, from) && Same(last.ParentTurn, parentTurn)
            && Same(last.Turn, cachedTransform.LocalRotation) && (target - from).LengthSquared() > 1e-12f)
        {
            return;
        }

        cachedTransform.LookAt(target, Vector3.UnitY);
        var euler = cachedTransform.LocalEulerAngles;
        cachedTransform.LocalEulerAngles = new Vector3(0f, euler.Y, 0f);
        _turned = (target, from, parentTurn, cachedTransform.LocalRotation);
    }

    private static bool Same(Vector3 a, Vector3 b) => a.AsVector128().AsInt32() == b.AsVector128().AsInt32();

    private static bool Same(Quaternion a, Quaternion b) => a.AsVector128().AsInt32() == b.AsVector128().AsInt32();
}
