namespace Lunvette;

/// <summary>A path marker: the player takes this branch at the next junction.</summary>
public interface ISetPathID
{
    int GetPathID();
}
