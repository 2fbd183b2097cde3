/*
 * Reads a shorter row than DRSound: volume follows priority directly, with no loop or positional
 * columns, so the two layouts are not interchangeable.
 */
namespace Lunvette;

/// <summary>A UI sound, played in the group "UISound".</summary>
public sealed class DRUISound : DataRow
{
    public string AssetName { get; private set; } = "";

    public int Priority { get; private set; }

    public float Volume { get; private set; }

    protected override void ReadColumns(IDataRowColumns columns)
    {
        AssetName = columns.ReadString();
        Priority = columns.ReadInt();
        Volume = columns.ReadFloat();
    }
}
