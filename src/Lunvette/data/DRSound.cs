/*
 * Takes its values from one table row through the base class, which reads the id first and then
 * calls ReadColumns for the rest.
 */
namespace Lunvette;

/// <summary>A sound effect, played in the group "Sound".</summary>
public sealed class DRSound : DataRow
{
    public string AssetName { get; private set; } = "";

    public int Priority { get; private set; }

    public bool Loop { get; private set; }

    public float Volume { get; private set; }

    /// <summary>0 = flat, 1 = fully positional.</summary>
    public float SpatialBlend { get; private set; }

    public float MaxDistance { get; private set; }

    protected override void ReadColumns(IDataRowColumns columns)
    {
        AssetName = columns.ReadString();
        Priority = columns.ReadInt();
        // A text row must hold True or False here, in any letter case; a 1 or 0 throws
        // FormatException.
        Loop = columns.ReadBool();
        Volume = columns.ReadFloat();
        SpatialBlend = columns.ReadFloat();
        MaxDistance = columns.ReadFloat();
    }
}
