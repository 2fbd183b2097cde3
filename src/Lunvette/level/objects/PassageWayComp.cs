/*
 * Adds a configured number of bags and then retires: IOnAddBag sets passed, which turns
 * IColliderAble false, and deactivates the object.
 */
using Lunvette.Engine;

namespace Lunvette;

/// <summary>An arch she walks through for a handful of bags, once.</summary>
public class PassageWayComp : Component, IAddBagAble, IColliderAble, IShouldEffect
{
    public bool passed;

    public int IBagCountShouldAdd() => GameEntry.Config.GetInt("Passageway.AddCount");

    public AddBagType IGetAddType() => AddBagType.Add;

    public void IOnAddBag(Transform other)
    {
        passed = true;
        GameObject.SetActive(false);
    }

    /// <summary>
    /// Stays false once passed is set, even if the object is activated again.
    /// </summary>
    public bool IColliderAble() => !passed;

    public int IEffectId() => 0;

    public string IAnimName() => "";

    public float IAnimTime() => 0f;

    public bool IVibrate() => true;
}
