namespace Lunvette.Engine.Animation;

/// <summary>What a clip does past its end.</summary>
public enum WrapMode
{
    /// <summary>Plays once and stops; the pose stays at the last frame.</summary>
    Once = 1,
    Loop = 2,
    PingPong = 4,

    /// <summary>Plays once and holds the last pose.</summary>
    ClampForever = 8,
}
