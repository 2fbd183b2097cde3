using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Animation;
using Lunvette.Engine.Logging;
using Lunvette.Framework.Entities;

namespace Lunvette;

/// <summary>Base of every entity of the game: keeps the data it was shown with and places itself by it.</summary>
public abstract class Entity : EntityLogic
{
    protected EntityData? m_EntityData;

    /// <summary>The legacy animation on the entity's own object, if any.</summary>
    public Animation? CachedAnimation { get; private set; }

    /// <summary>The animator on the entity's own object, if any.</summary>
    public Animator? CachedAnimator { get; private set; }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        CachedAnimation = GetComponent<Animation>();
        CachedAnimator = GetComponent<Animator>();
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        m_EntityData = userData as EntityData;
        if (m_EntityData == null)
        {
            Log.Error("Entity data is invalid.");
            return;
        }

        Transform.Position = m_EntityData.Position;
        Transform.LocalRotation = m_EntityData.Rotation;
        Transform.LocalScale = Vector3.One;
    }
}
