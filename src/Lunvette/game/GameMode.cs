namespace Lunvette;

/// <summary>The kinds of session; every level is played the normal way.</summary>
public enum GameMode : byte
{
    Normal = 0,
}
