namespace Lunvette.Engine.UI;

public enum RenderMode
{
    /// <summary>Drawn over the 3D view; UI space is screen pixels from the bottom left.</summary>
    ScreenSpaceOverlay = 0,

    /// <summary>
    /// Laid out and drawn like an overlay canvas (UI space stays screen pixels); the camera only tells
    /// the game which camera the canvas belongs to.
    /// </summary>
    ScreenSpaceCamera = 1,
}
