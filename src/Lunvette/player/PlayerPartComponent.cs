using Lunvette.Engine;

namespace Lunvette;

/// <summary>Looks up outfit part rows by id or key name.</summary>
public sealed class PlayerPartComponent : Component
{
    public DRPlayerPart[] GetAll() => Table().GetAllDataRows();

    /// <summary>The first part row with <paramref name="id"/>; the part table must hold every id an outfit names.</summary>
    public DRPlayerPart GetDataById(int id) =>
        Table().GetDataRow(id) ?? throw new KeyNotFoundException($"The player part table has no row '{id}'.");

    public DRPlayerPart GetDataByKeyName(string name) =>
        Table().GetDataRows(row => row.KeyName == name).FirstOrDefault() ?? throw new KeyNotFoundException($"The player part table has no row named '{name}'.");

    private static Framework.DataTable.DataTable<DRPlayerPart> Table() =>
        GameEntry.DataTable.GetDataTable<DRPlayerPart>() ?? throw new InvalidOperationException("The player part table is not loaded.");
}
