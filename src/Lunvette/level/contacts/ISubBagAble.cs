namespace Lunvette;

/// <summary>Declared for level objects that take bags; no object carries it.</summary>
public interface ISubBagAble
{
}
