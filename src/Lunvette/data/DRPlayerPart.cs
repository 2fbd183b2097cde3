namespace Lunvette;

/// <summary>
/// One wearable part. The typed fields are filled by <see cref="Parse"/>, which every user calls
/// before reading them; until then <see cref="EPart"/> reads <see cref="PlayerPart.Body"/>.
/// </summary>
public sealed class DRPlayerPart : DataRow
{
    public string KeyName { get; private set; } = "";

    /// <summary>1 = girl, anything else = boy.</summary>
    public int Gender { get; private set; }

    public int Part { get; private set; }

    public int SuitType { get; private set; }

    public int ConflictPart { get; private set; }

    public PlayerPartGender PartGender { get; private set; }

    public PlayerPart EPart { get; private set; } = PlayerPart.Body;

    public PlayerPart EConflictPart { get; private set; }

    public PlayerPartSuitType ESuitType { get; private set; }

    public DRPlayerPart Parse()
    {
        PartGender = Gender == 1 ? PlayerPartGender.Girl : PlayerPartGender.Boy;
        EPart = (PlayerPart)Part;
        EConflictPart = (PlayerPart)ConflictPart;
        ESuitType = (PlayerPartSuitType)SuitType;
        return this;
    }

    protected override void ReadColumns(IDataRowColumns columns)
    {
        KeyName = columns.ReadString();
        Gender = columns.ReadInt();
        Part = columns.ReadInt();
        SuitType = columns.ReadInt();
        ConflictPart = columns.ReadInt();
    }
}
