/*
 * Maps one table row to the asset, group and two flags of a form, read in file order after the
 * base class has read the id.
 */
namespace Lunvette;

/// <summary>A form; the row id is its <c>UIFormId</c> value.</summary>
public sealed class DRUIForm : DataRow
{
    public string AssetName { get; private set; } = "";

    public string UIGroupName { get; private set; } = "";

    public bool AllowMultiInstance { get; private set; }

    public bool PauseCoveredUIForm { get; private set; }

    protected override void ReadColumns(IDataRowColumns columns)
    {
        AssetName = columns.ReadString();
        UIGroupName = columns.ReadString();
        AllowMultiInstance = columns.ReadBool();
        PauseCoveredUIForm = columns.ReadBool();
    }
}
