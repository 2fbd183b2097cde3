using Lunvette.Engine.Logging;
using Lunvette.Framework.Entities;

namespace Lunvette;

/// <summary>
/// How the game shows, finds and hides entities: each kind with its fixed logic type, entity group and
/// priority, the asset named by the entity table. Serial ids are −1, −2, −3 … for the whole run.
/// </summary>
public static class EntityExtension
{
    private static int s_SerialId;

    /// <summary>The next serial id of the run; ids are never reused.</summary>
    public static int GenerateSerialId() => Interlocked.Decrement(ref s_SerialId);

    public static int GenerateSerialId(this EntityComponent entityComponent) => GenerateSerialId();

    /// <summary>The game entity shown with that id, or null.</summary>
    public static Entity? GetGameEntity(this EntityComponent entityComponent, int entityId) =>
        entityComponent.GetEntity(entityId) as Entity;

    public static void ShowEffect(this EntityComponent entityComponent, EffectEntityData data) =>
        entityComponent.ShowEntity(typeof(Effect), "Default", Constant.AssetPriority.EffectAsset, data);

    public static void ShowCryGril(this EntityComponent entityComponent, DefaultEntityData data) =>
        entityComponent.ShowEntity(typeof(CryGirlEntity), "Default", 90, data);

    public static void ShowPlayerRoot(this EntityComponent entityComponent, PlayerRootData data) =>
        entityComponent.ShowEntity(typeof(PlayerRootEntity), "Default", 90, data);

    public static void ShowPlayer(this EntityComponent entityComponent, PlayerEntityData data) =>
        entityComponent.ShowEntity(typeof(MyPlayerEntity), "Default", 90, data);

    public static void ShowPlayerPart(this EntityComponent entityComponent, PlayerPartEntityData data) =>
        entityComponent.ShowEntity(typeof(PlayerPartEntity), "PlayerPart", 90, data);

    public static void ShowShoppingBag(this EntityComponent entityComponent, ShoppingBagEntityData data) =>
        entityComponent.ShowEntity(typeof(ShoppingBagEntity), "Bag", 90, data);

    public static void ShowSceneGround(this EntityComponent entityComponent, DefaultEntityData data) =>
        entityComponent.ShowEntity(typeof(SceneGroundEntity), "BackGround", 0, data);

    /// <summary>Shows the entity of <paramref name="data"/>'s type row; a missing data or row is a warning and shows nothing.</summary>
    public static void ShowEntity(this EntityComponent entityComponent, Type logicType, string entityGroup, int priority, EntityData? data)
    {
        if (data == null)
        {
            Log.Warning("Data is invalid.");
            return;
        }

        var row = GameEntry.DataTable.GetDataTable<DREntity>()?.GetDataRow(data.TypeId);
        if (row == null)
        {
            Log.Warning("Can not load entity id '{0}' from data table.", data.TypeId);
            return;
        }

        entityComponent.ShowEntity(data.Id, logicType, AssetUtility.GetEntityAsset(row.AssetName), entityGroup, priority, data);
    }
}
