/*
 * Checks the button's touch events and its fading without a running game: the tests call the
 * pointer handlers themselves on a button in a bare world. No frame is stepped between a touch and
 * the reading of the alpha, so the button has to change it within the call.
 */
using Lunvette.Engine;
using Lunvette.Engine.UI;

namespace Lunvette.Tests.ui;

public sealed class CommonButtonTests
{
    private readonly World _world = new();
    private readonly PointerEventData _touch = new();

    /// <summary>
    /// With fading, the alpha is 0.6 while pressed and 0.7 after the release, not back at 1;
    /// without it, the alpha stays at 1.
    /// </summary>
    [Theory]
    [InlineData(true, 0.6f, 0.7f)]
    [InlineData(false, 1f, 1f)]
    public void Touches_raise_every_event_and_change_the_alpha_only_while_fading(bool fade, float alphaDown, float alphaUp)
    {
        var button = NewButton(fade);
        var raised = new List<string>();
        button.OnDown.AddListener(() => raised.Add("down"));
        button.OnUp.AddListener(() => raised.Add("up"));
        button.OnClick.AddListener(() => raised.Add("click"));
        var group = button.GetComponent<CanvasGroup>()!;

        button.OnPointerDown(_touch);
        var down = group.Alpha;
        button.OnPointerUp(_touch);
        var up = group.Alpha;
        button.OnPointerClick(_touch);

        Assert.Equal(["down", "up", "click"], raised);
        Assert.Equal((alphaDown, alphaUp), (down, up));
    }

    [Fact]
    public void The_pointer_listen_helpers_replace_what_was_there_and_disabling_restores_the_alpha()
    {
        var button = NewButton(fade: true);
        var calls = new List<int>();
        button.AddOnPointerDownListen(() => calls.Add(1));
        button.AddOnPointerDownListen(() => calls.Add(2));

        button.OnPointerDown(_touch);
        // The button is disabled while still pressed, at alpha 0.6 and with no release to follow,
        // so the return to 1 can come only from the disabling.
        button.GameObject.SetActive(false);

        Assert.Equal([2], calls);
        Assert.Equal(1f, button.GetComponent<CanvasGroup>()!.Alpha);
    }

    private CommonButton NewButton(bool fade)
    {
        // No CanvasGroup is added here, though the tests read one; it comes with the button.
        var button = _world.CreateGameObject<RectTransform>("Button").AddComponent<CommonButton>();
        button.Fade = fade;
        button.ClickSoundId = 0;
        return button;
    }
}
