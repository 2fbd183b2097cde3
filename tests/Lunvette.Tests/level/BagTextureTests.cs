/*
 * Checks that touching a SceneReplaceBag puts its texture on a carried bag and on a bag lying on
 * the road, and stores it in GameData.CurrentSceneBagTex. The constructor waits until the level
 * has loaded its own bag texture, since a load that ended later could overwrite the changer's.
 * ShowBag and SkinChanger build the two sides, and textures are compared by asset path.
 */
using Lunvette.Engine;
using Lunvette.Engine.Physics;
using Lunvette.Engine.Rendering;
using Lunvette.Tests.player.fixtures;

namespace Lunvette.Tests.level;

/// <summary>The bag-skin changer re-skins the carried bags and the road bags at once.</summary>
public sealed class BagTextureTests : IDisposable
{
    private const float OffRoad = 500f;
    private const string SkinPath = "Assets/GameMain/Textures/Bag/Bag9.png";

    private readonly PlayingLevel _level = new();

    /// <summary>Lets the selected shop bag's texture load first, as it does when a level starts.</summary>
    public BagTextureTests() => Assert.True(_level.FrameUntil(() => GameEntry.GameData.CurrentSceneBagTex != null, 300));

    public void Dispose()
    {
        // GameData is reached through the static GameEntry, so a texture left here could satisfy
        // the next constructor's wait too early.
        GameEntry.GameData.CurrentSceneBagTex = null;
        _level.Dispose();
    }

    [Fact]
    public void Taking_a_skin_changer_reskins_carried_and_road_bags_and_adds_one_bag()
    {
        var carried = ShowBag(fromShop: false);
        var roadBag = _level.AddTrigger<SceneBagComp>(OffRoad);
        roadBag.GameObject.AddComponent<MeshRenderer>().Shape = PrimitiveShape.Box;
        var changer = SkinChanger();
        _level.Frame();
        _level.Player.CurrentShoppingBagScore = 4;

        // The changer gets its own trigger callback as well as the level's Touch, and the two
        // together must add one bag: 4 becomes 5, not 6.
        changer.OnTriggerEnter(_level.Player.GetComponent<Collider>()!);
        _level.Touch(changer);
        _level.Frame(2);

        Assert.Equal(5, _level.Player.CurrentShoppingBagScore);
        Assert.False(changer.GameObject.ActiveSelf);
        Assert.Equal(SkinPath, GameEntry.GameData.CurrentSceneBagTex?.Path);
        Assert.Equal(SkinPath, carried.mrenderer!.PropertyBlock.MainTexture?.Path);
        Assert.Equal(SkinPath, roadBag.mrenderer!.PropertyBlock.MainTexture?.Path);
    }

    private ShoppingBagEntity ShowBag(bool fromShop)
    {
        var anchor = _level.World.CreateGameObject("Anchor");
        GameEntry.Entity.ShowShoppingBag(new ShoppingBagEntityData(null, 2000) { ParentTrans = anchor.Transform, isfromShop = fromShop });
        // The bag is not there as soon as it is asked for, so frames are run until it is among the
        // loaded entities.
        Assert.True(_level.FrameUntil(() => GameEntry.Entity.GetAllLoadedEntities().OfType<ShoppingBagEntity>().Any(), 120));
        return GameEntry.Entity.GetAllLoadedEntities().OfType<ShoppingBagEntity>().Single();
    }

    private SceneReplaceBag SkinChanger()
    {
        var changer = _level.AddTrigger<SceneReplaceBag>(OffRoad);
        var renderer = changer.GameObject.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Box;
        // The path on this material is the only place where the test names the new skin, so the
        // bags can get it only from the changer's renderer.
        renderer.SharedMaterial = new Material { MainTexturePath = SkinPath };
        return changer;
    }
}
