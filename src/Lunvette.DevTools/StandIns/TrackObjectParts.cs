using Lunvette.Engine;
using Lunvette.Engine.Physics;

namespace Lunvette.DevTools;

/// <summary>
/// The components of a road object that the stand-in player judges it by, looked up again only once the
/// object's components change: the same answers as looking them up every frame.
/// </summary>
internal sealed class TrackObjectParts
{
    private GameObject? _of;
    private int _version;

    public IColliderAble? Switch { get; private set; }

    public SceneWardrobeComp? Wardrobe { get; private set; }

    public IAddBagAble? Gate { get; private set; }

    public IAddGem? Gem { get; private set; }

    public TrackObjectParts Get(Collider collider)
    {
        var gameObject = collider.GameObject;
        if (gameObject != _of || gameObject.ComponentsVersion != _version)
        {
            (_of, _version) = (gameObject, gameObject.ComponentsVersion);
            Switch = collider.GetComponent<IColliderAble>();
            Wardrobe = collider.GetComponent<SceneWardrobeComp>();
            Gate = collider.GetComponent<IAddBagAble>();
            Gem = collider.GetComponent<IAddGem>();
        }

        return this;
    }
}
