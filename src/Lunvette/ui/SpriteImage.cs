using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Logging;
using Lunvette.Engine.Rendering;
using Lunvette.Engine.UI;
using Lunvette.Framework.Resource;

namespace Lunvette;

/// <summary>
/// Puts a UI sprite on the image of its object as soon as the object wakes (the launch scene's own views
/// wake before the registry starts, so it asks the world's resource manager): how layouts name their
/// pictures. <see cref="Sprite"/> is the name below the UI sprite folder ("Forms/ButtonPink");
/// <see cref="Border"/> (left, bottom, right, top pixels) is what a sliced image keeps unstretched.
/// </summary>
public sealed class SpriteImage : Component
{
    public string Sprite { get; set; } = "";

    public Vector4 Border { get; set; }

    protected override void Awake()
    {
        var image = GetComponent<Image>();
        if (image is null || Sprite.Length == 0)
        {
            Log.Warning("Sprite image '{0}' needs an image and a sprite name.", Name);
            return;
        }

        var path = AssetUtility.GetUISpriteAsset(Sprite);
        if (!ResourceComponent.ManagerOf(World).TryLoadAssetNow(path, out var asset, out _, out var error) || asset is not Texture texture)
        {
            Log.Warning("Can not load sprite '{0}' for '{1}': {2}", path, Name, error);
            return;
        }

        image.Sprite = new Engine.UI.Sprite(texture, new Vector2(texture.Width, texture.Height), new Engine.UI.Rect(0, 0, texture.Width, texture.Height), Border);
    }
}
