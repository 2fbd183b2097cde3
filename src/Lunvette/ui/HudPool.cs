using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.UI;

namespace Lunvette;

/// <summary>Makes a new HUD label from its template when every pooled one is in use.</summary>
internal static class HudPool
{
    public static T Instantiate<T>(T template, RectTransform root)
        where T : Component
    {
        var copy = template.World.Instantiate(template.GameObject, root);
        copy.Transform.LocalScale = Vector3.One;
        return copy.GetComponent<T>()!;
    }
}
