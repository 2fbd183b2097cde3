using Lunvette.Engine;
using Lunvette.Engine.Physics;
using Lunvette.Engine.Rendering;

namespace Lunvette;

/// <summary>A pick-up that dresses every bag of the level, carried or on the road, in its own texture, and adds one bag.</summary>
public class SceneReplaceBag : Component, IAddBagAble, ITriggerEnterHandler
{
    public const string PlayerTag = "Player";

    public Texture? texture;

    public int IBagCountShouldAdd() => 1;

    public AddBagType IGetAddType() => AddBagType.Add;

    public void IOnAddBag(Transform other)
    {
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(PlayerTag))
        {
            return;
        }

        GameObject.SetActive(false);
        GameEntry.GameData.CurrentSceneBagTex = texture;
        GameEntry.Event.Fire(this, SceneReplaceBagEvent.Create(texture));
    }

    protected override void Start() => texture = GetComponent<MeshRenderer>()?.SharedMaterial.MainTexture;
}
