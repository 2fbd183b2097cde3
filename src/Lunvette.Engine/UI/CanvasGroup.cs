using Lunvette.Engine.Tweening;

namespace Lunvette.Engine.UI;

/// <summary>
/// Alpha and input settings for an element and everything below it. Alphas multiply down the tree;
/// <see cref="Interactable"/> and <see cref="BlocksRaycasts"/> of every group above must all be true
/// for an element to be usable or hit. <see cref="IgnoreParentGroups"/> stops the walk at this group.
/// Tweens fade it through <see cref="Alpha"/>.
/// </summary>
public sealed class CanvasGroup : Component, IFadeable
{
    private float _alpha = 1f;
    private bool _blocksRaycasts = true;
    private bool _ignoreParentGroups;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts
    {
        get => _blocksRaycasts;
        set
        {
            _blocksRaycasts = value;
            NoteStructureChange();
        }
    }

    public bool IgnoreParentGroups
    {
        get => _ignoreParentGroups;
        set
        {
            _ignoreParentGroups = value;
            NoteStructureChange();
        }
    }

    /// <summary>The product of the alphas of every enabled group on and above <paramref name="transform"/>.</summary>
    public static float EffectiveAlpha(Transform transform)
    {
        var alpha = 1f;
        for (var current = transform; current is not null; current = current.Parent)
        {
            if (current.GameObject.GetComponent<CanvasGroup>() is { Enabled: true } group)
            {
                alpha *= group._alpha;
                if (group.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return alpha;
    }

    public static bool IsInteractable(Transform transform) => AllGroups(transform, static g => g.Interactable);

    public static bool IsBlockingRaycasts(Transform transform) => AllGroups(transform, static g => g.BlocksRaycasts);

    private static bool AllGroups(Transform transform, Func<CanvasGroup, bool> test)
    {
        for (var current = transform; current is not null; current = current.Parent)
        {
            if (current.GameObject.GetComponent<CanvasGroup>() is { Enabled: true } group)
            {
                if (!test(group))
                {
                    return false;
                }

                if (group.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return true;
    }
}
