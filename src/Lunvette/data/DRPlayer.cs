namespace Lunvette;

/// <summary>A character skin: its entity, its speed and the outfit it wears at each of five fashion levels.</summary>
public sealed class DRPlayer : DataRow
{
    private readonly KeyedIdList _charactors =
        new("GetCharactor with invalid id '{0}'.", "GetCharactorAt with invalid index '{0}'.");

    public int EntityId { get; private set; }

    public float MoveSpeed { get; private set; }

    /// <summary><c>DRCharator</c> id worn at fashion level 1.</summary>
    public int Charactor0 { get; private set; }

    public int Charactor1 { get; private set; }

    public int Charactor2 { get; private set; }

    public int Charactor3 { get; private set; }

    /// <summary><c>DRCharator</c> id worn at fashion level 5.</summary>
    public int Charactor4 { get; private set; }

    public int CharactorCount => _charactors.Count;

    public int GetCharactor(int id) => _charactors.Get(id);

    /// <summary>The outfit of fashion level index + 1.</summary>
    public int GetCharactorAt(int index) => _charactors.GetAt(index);

    protected override void ReadColumns(IDataRowColumns columns)
    {
        EntityId = columns.ReadInt();
        MoveSpeed = columns.ReadFloat();
        Charactor0 = columns.ReadInt();
        Charactor1 = columns.ReadInt();
        Charactor2 = columns.ReadInt();
        Charactor3 = columns.ReadInt();
        Charactor4 = columns.ReadInt();
        _charactors.Set(Charactor0, Charactor1, Charactor2, Charactor3, Charactor4);
    }
}
