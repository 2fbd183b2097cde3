namespace Lunvette;

/// <summary>The name of one rival in the ranking.</summary>
public sealed class DRNickname : DataRow
{
    public string Nickname { get; private set; } = "";

    protected override void ReadColumns(IDataRowColumns columns) => Nickname = columns.ReadString();
}
