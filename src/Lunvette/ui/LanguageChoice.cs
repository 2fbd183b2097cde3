/*
 * Recolours a radio item as its group's selection changes: a click reaches the group's SelectIndex
 * through the base class, and the group's Reload then calls OnSelected or OnUnSelected here.
 */
using Lunvette.Engine;
using Lunvette.Engine.UI;
using Lunvette.Framework.Localization;

namespace Lunvette;

/// <summary>One language of the settings' language choice: filled pink with white text while chosen, white with pink text otherwise.</summary>
public sealed class LanguageChoice : OrraRadioButtonItem
{
    private static readonly Color Chosen = new(1f, 0.31f, 0.6f);

    private readonly Image _back;
    private readonly Label _text;

    /// <summary>
    /// Paints nothing itself, so the object keeps its existing colours until the group first calls
    /// OnSelected or OnUnSelected.
    /// </summary>
    public LanguageChoice(Transform transform, Language language)
        : base(transform)
    {
        Language = language;
        _back = transform.GameObject.GetComponent<Image>() ?? throw new InvalidDataException($"The language choice '{transform.Name}' needs an Image.");
        _text = transform.GameObject.GetComponentInChildren<Label>() ?? throw new InvalidDataException($"The language choice '{transform.Name}' needs a label.");
    }

    public Language Language { get; }

    public override void OnSelected()
    {
        base.OnSelected();
        _back.Color = Chosen;
        _text.Color = Color.White;
    }

    public override void OnUnSelected()
    {
        // Sets State to UnSelect, which makes the group's Reload skip this item until it is
        // selected again.
        base.OnUnSelected();
        _back.Color = Color.White;
        _text.Color = Chosen;
    }
}
