namespace Lunvette;

/// <summary>
/// The values of one row in file order, whichever encoding they come from: the row id first, then
/// one read per column.
/// </summary>
public interface IDataRowColumns
{
    int ReadId();

    int ReadInt();

    float ReadFloat();

    bool ReadBool();

    string ReadString();
}
