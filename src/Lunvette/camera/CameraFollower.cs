using Lunvette.Engine;

namespace Lunvette;

/// <summary>The camera rig's root (tagged "CameraFollower"); the level's theme gives it the background colour to approach.</summary>
public class CameraFollower : Component
{
    public Color targetColor;
}
