namespace Lunvette;

/// <summary>One outfit: the walk animation worn with it and the three parts it is made of.</summary>
public sealed class DRCharator : DataRow
{
    private readonly KeyedIdList _partIds = new("GetPartId with invalid id '{0}'.", "GetPartIdAt with invalid index '{0}'.");

    public int FashionId { get; private set; }

    /// <summary>Animator state the character walks with in this outfit.</summary>
    public string MoveAnim { get; private set; } = "";

    public int PartId0 { get; private set; }

    public int PartId1 { get; private set; }

    public int PartId2 { get; private set; }

    public int PartIdCount => _partIds.Count;

    public int GetPartId(int id) => _partIds.Get(id);

    public int GetPartIdAt(int index) => _partIds.GetAt(index);

    protected override void ReadColumns(IDataRowColumns columns)
    {
        FashionId = columns.ReadInt();
        MoveAnim = columns.ReadString();
        PartId0 = columns.ReadInt();
        PartId1 = columns.ReadInt();
        PartId2 = columns.ReadInt();
        _partIds.Set(PartId0, PartId1, PartId2);
    }
}
