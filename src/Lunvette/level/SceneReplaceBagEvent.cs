using Lunvette.Engine.Rendering;
using Lunvette.Framework.Events;

namespace Lunvette;

/// <summary>The level's bag texture changed; every bag on the track and every bag entity shows the new one.</summary>
public sealed class SceneReplaceBagEvent : GameEventArgs
{
    public static readonly int EventId = typeof(SceneReplaceBagEvent).GetHashCode();

    public override int Id => EventId;

    /// <summary>The new bag texture; none when the loaded asset was not a texture.</summary>
    public Texture? texture { get; private set; }

    public static SceneReplaceBagEvent Create(Texture? texture)
    {
        var e = Framework.ReferencePool.ReferencePool.Acquire<SceneReplaceBagEvent>();
        e.texture = texture;
        return e;
    }

    public override void Clear() => texture = null;
}
