namespace Lunvette.Engine.Rendering;

/// <summary>The picture each particle shows, always facing the camera.</summary>
public enum ParticleShape
{
    Circle = 0,
    Star = 1,
    Square = 2,
    Heart = 3,
}
