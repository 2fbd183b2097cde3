using System.Numerics;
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

        cachedTransform.LookAt(followTarget.Position, Vector3.UnitY);
        var euler = cachedTransform.LocalEulerAngles;
        cachedTransform.LocalEulerAngles = new Vector3(0f, euler.Y, 0f);
    }
}
