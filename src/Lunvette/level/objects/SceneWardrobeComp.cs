using System.Collections;
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Tweening;

namespace Lunvette;

/// <summary>
/// A wardrobe on the road, kind or unkind with even odds, drawn once when the level starts: she stops,
/// its doors fly open, and she cheers for the bags it gives or sulks over the ones it takes.
/// </summary>
public class SceneWardrobeComp : Component, IAddBagAble, IShouldEffect, IColliderAble, IStopMove
{
    public const float OpenSeconds = 0.2f;
    public const float GoneAfter = 0.7f;
    public const float StopSeconds = 0.9f;

    public AddBagType addBagType = AddBagType.Right;
    public Transform? leftDoor;
    public Transform? rightDoor;
    public bool collidered;

    public int IBagCountShouldAdd() => GameEntry.Config.GetInt(addBagType == AddBagType.Right ? "Wardrobe.AddCount" : "Wardrobe.SubCount");

    public AddBagType IGetAddType() => addBagType;

    public void IOnAddBag(Transform other)
    {
        collidered = true;
        leftDoor?.DoLocalRotate(new Vector3(0f, 75f, 0f), OpenSeconds);
        rightDoor?.DoLocalRotate(new Vector3(0f, -75f, 0f), OpenSeconds);
        Transform.DoPunchScale(Transform.LocalScale * 0.3f, 0.3f, 2, 0.1f);
        StartRoutine(DisappearLater());
    }

    public bool IColliderAble() => !collidered;

    public int IEffectId() => 0;

    public string IAnimName() => addBagType == AddBagType.Right ? "Ani_Victory1" : "Ani_Fail1";

    public float IAnimTime() => StopSeconds;

    public bool IVibrate() => true;

    public float IStopInterval() => StopSeconds;

    protected override void Start()
    {
        addBagType = MathUtil.Random(0, 2) == 1 ? AddBagType.Right : AddBagType.Wrong;
        leftDoor = Transform.Find("Wardrobe1_L");
        rightDoor = Transform.Find("Wardrobe1_R");
    }

    private IEnumerator DisappearLater()
    {
        yield return new WaitForSeconds(GoneAfter);
        GameObject.SetActive(false);
    }
}
