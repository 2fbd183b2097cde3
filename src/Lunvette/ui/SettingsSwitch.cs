using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.UI;

namespace Lunvette;

/// <summary>
/// An on/off switch of the settings: a <see cref="Toggle"/> on a capsule track, pink while on and grey
/// while off, with its "Knob" child at the right or the left end.
/// </summary>
public sealed class SettingsSwitch
{
    private static readonly Color OnColor = new(1f, 0.31f, 0.6f);
    private static readonly Color OffColor = new(0.8f, 0.76f, 0.84f);

    private readonly Image _track;
    private readonly RectTransform _knob;

    public SettingsSwitch(Transform node, Action<bool> changed)
    {
        Toggle = node.GameObject.GetComponent<Toggle>() ?? throw new InvalidDataException($"The switch '{node.Name}' needs a Toggle.");
        _track = node.GameObject.GetComponent<Image>() ?? throw new InvalidDataException($"The switch '{node.Name}' needs an Image.");
        _knob = (RectTransform?)node.Find("Knob") ?? throw new InvalidDataException($"The switch '{node.Name}' needs a child 'Knob'.");
        Toggle.OnValueChanged.AddListener(isOn =>
        {
            Paint();
            GameEntry.Sound.PlaySound(CommonButton.DefaultClickSoundId);
            changed(isOn);
        });
    }

    public Toggle Toggle { get; }

    /// <summary>Shows a stored value without calling back.</summary>
    public void Show(bool isOn)
    {
        Toggle.SetIsOnWithoutNotify(isOn);
        Paint();
    }

    private void Paint()
    {
        var isOn = Toggle.IsOn;
        _track.Color = isOn ? OnColor : OffColor;
        var travel = (((RectTransform)_track.Transform).SizeDelta.X - _knob.SizeDelta.X) / 2f - 8f;
        _knob.AnchoredPosition = new Vector2(isOn ? travel : -travel, _knob.AnchoredPosition.Y);
    }
}
