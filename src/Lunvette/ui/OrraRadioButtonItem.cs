using Lunvette.Engine;

namespace Lunvette;

/// <summary>One choice of an <see cref="OrraRadioButtonGroup"/>: a click on its button asks the group to select it.</summary>
public class OrraRadioButtonItem
{
    public OrraRadioButtonItem(Transform transform)
    {
        this.transform = transform;
        var button = transform.GameObject.GetOrAddComponent<CommonButton>();
        button.Fade = false;
        button.OnClick.AddListener(OnClick);
    }

    public OrraRadioButtonGroup? Group { get; set; }

    public int index { get; set; } = -1;

    public Transform transform { get; }

    public RadioButtonItemState State { get; protected set; }

    public virtual void OnSelected() => State = RadioButtonItemState.Selected;

    public virtual void OnUnSelected() => State = RadioButtonItemState.UnSelect;

    public void OnClick() => Group?.SelectIndex(index);
}
