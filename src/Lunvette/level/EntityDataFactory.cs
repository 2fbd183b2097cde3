/*
 * Looks up the player's row and copies what the entity needs into new data. The character
 * overloads build on one another, each adding fields to the result of a simpler one. A missing row
 * is logged once in PlayerRow and comes back as null through every overload, so callers must check
 * for null before showing anything.
 */
using System.Numerics;
using Lunvette.Engine.Logging;

namespace Lunvette;

/// <summary>Builds the entity data of the player's character and root from the player table.</summary>
public static class EntityDataFactory
{
    /// <summary>The character of skin <paramref name="playerId"/>, or null (logged) when the table has no such row.</summary>
    public static PlayerEntityData? PlayerEntityData(int playerId)
    {
        var row = PlayerRow(playerId);
        // The entity type comes from the row's EntityId, not from playerId, which only selects the
        // row.
        return row == null ? null : new PlayerEntityData(row.EntityId)
        {
            DRPlayer = row,
            PlayerId = playerId,
            MoveSpeed = row.MoveSpeed,
        };
    }

    public static PlayerEntityData? PlayerEntityData(int playerId, Vector3 position)
    {
        var data = PlayerEntityData(playerId);
        if (data != null)
        {
            data.Position = position;
        }

        return data;
    }

    public static PlayerEntityData? PlayerEntityData(int playerId, Vector3 position, bool isFromShop)
    {
        var data = PlayerEntityData(playerId, position);
        if (data != null)
        {
            data.isfromshop = isFromShop;
            // Choosing this overload is what marks the data as InShop; isFromShop is stored
            // separately.
            data.m_DataType = DataType.InShop;
        }

        return data;
    }

    public static PlayerEntityData? PlayerEntityData(int playerId, Vector3 position, int id, PlayerRootEntity root)
    {
        var data = PlayerEntityData(playerId, position);
        if (data != null)
        {
            data.m_root = root;
            // The id goes into m_TargetId only and plays no part in the row lookup.
            data.m_TargetId = id;
        }

        return data;
    }

    public static PlayerRootData? PlayerRootData(int typeId, int playerId)
    {
        var row = PlayerRow(playerId);
        // Here the caller gives the entity type, and the row is only carried along.
        return row == null ? null : new PlayerRootData(typeId) { DRPlayer = row };
    }

    private static DRPlayer? PlayerRow(int playerId)
    {
        // A table that is not loaded gives null as well, and so ends in the same error as an
        // unknown id.
        var row = GameEntry.DataTable.GetDataTable<DRPlayer>()?.GetDataRow(playerId);
        if (row == null)
        {
            Log.Error("玩家配置表数据 编号 '{0}' 不存在", playerId);
        }

        return row;
    }
}
