/*
 * Offers bags to the player and shows the level's current bag texture through a property block.
 * Start finds the renderer, subscribes to texture changes and applies the texture already stored
 * in GameData; OnReplaceBag handles later changes. Subclasses vary the configured count and the
 * renderer by overriding AddCountName and FindBagRenderer. Pickup deactivates the object, and the
 * subscription lasts until OnDestroy.
 */
using Lunvette.Engine;
using Lunvette.Engine.Rendering;
using Lunvette.Framework.Events;

namespace Lunvette;

/// <summary>A shopping bag lying on the road: one more bag for her, dressed in the level's bag texture.</summary>
public class SceneBagComp : Component, IAddBagAble, IShouldEffect, IPlaySoundAble
{
    public const float TurnDegreesPerSecond = 90f;
    private const int PickupSoundId = 1000;

    public MaterialPropertyBlock? prop;
    public int MainTex_STId;
    public Renderer? mrenderer;
    private UprightTurn _turn = new(TurnDegreesPerSecond);
    private bool _turns;

    protected virtual string AddCountName => "Bag.AddCount";

    public int IBagCountShouldAdd() => GameEntry.Config.GetInt(AddCountName);

    public AddBagType IGetAddType() => AddBagType.Right;

    public void IOnAddBag(Transform other) => GameObject.SetActive(false);

    public int IEffectId() => 0;

    public string IAnimName() => "";

    public float IAnimTime() => 0f;

    public bool IVibrate() => true;

    public int ISoundIdToPlay() => PickupSoundId;

    public bool IPlaySingle() => false;

    /// <summary>The renderer that shows the bag's texture.</summary>
    protected virtual Renderer? FindBagRenderer() => GetComponentInChildren<Renderer>(includeInactive: true);

    protected override void Start()
    {
        prop = new MaterialPropertyBlock();
        MainTex_STId = Material.PropertyToId(Material.MainTextureProperty);
        mrenderer = FindBagRenderer();
        mrenderer?.GetPropertyBlock(prop);
        GameEntry.Event.Subscribe(SceneReplaceBagEvent.EventId, OnReplaceBag);
        // Covers a texture chosen before this bag started, for which its handler received no
        // event.
        ApplyTexture(GameEntry.GameData.CurrentSceneBagTex);
        // Read once, so a later change of this setting does not reach a bag that has started.
        _turns = GameEntry.Config.GetBool("Collectable.rotate", false);
    }

    protected override void Update()
    {
        if (_turns)
        {
            _turn.Apply(Transform, Time.DeltaTime);
        }
    }

    protected override void OnDestroy()
    {
        // Start creates prop before subscribing, so a null here means Start never ran and there is
        // nothing to unsubscribe.
        if (prop != null)
        {
            GameEntry.Event.Unsubscribe(SceneReplaceBagEvent.EventId, OnReplaceBag);
        }
    }

    private void OnReplaceBag(object? sender, GameEventArgs e) => ApplyTexture((e as SceneReplaceBagEvent)?.texture);

    private void ApplyTexture(Texture? texture)
    {
        // A null texture, including one from an event of another type, leaves the bag's present
        // look alone.
        if (texture == null || mrenderer == null || prop == null)
        {
            return;
        }

        prop.SetTexture(MainTex_STId, texture);
        mrenderer.SetPropertyBlock(prop);
    }
}
