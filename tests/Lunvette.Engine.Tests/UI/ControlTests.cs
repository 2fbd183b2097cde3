/*
 * Checks the input field, slider, toggle and button by feeding simulated keys, text and fingers
 * into the world's input and reading the controls after the frame. Positions are given in canvas
 * units around the canvas centre, and the scene helper turns them into screen points. A tap or a
 * frame passes the input on, so a state must be read after the frame that carries it, and steps
 * that depend on each other go into separate frames.
 */
using System.Numerics;
using Lunvette.Engine.UI;

namespace Lunvette.Engine.Tests.UI;

public class ControlTests
{
    private readonly UiScene _ui = new();
    private readonly Canvas _canvas;

    public ControlTests() => _canvas = _ui.AddCanvas("canvas", 0);

    /// <summary>
    /// In "-12a-3" the letter and the second minus are dropped, as a minus counts in front alone. A
    /// limit of 4 cuts "hello" to "hell", while 0 sets no limit. The last row lets characters
    /// beyond ASCII and a space through.
    /// </summary>
    [Theory]
    [InlineData(ContentType.IntegerNumber, 0, "-12a-3", "-123")]
    [InlineData(ContentType.Standard, 4, "hello", "hell")]
    [InlineData(ContentType.Standard, 0, "关卡 7", "关卡 7")]
    public void An_input_field_takes_typed_text_by_its_rules_and_reports_it_when_editing_ends(ContentType type, int limit, string typed, string expected)
    {
        var field = _ui.AddControl<InputField>("field", _canvas.Transform, Vector2.Zero, new Vector2(300, 80));
        field.TextComponent = _ui.AddRect("text", field.Transform, Vector2.Zero, new Vector2(300, 80)).GameObject.AddComponent<Label>();
        field.ContentType = type;
        field.CharacterLimit = limit;
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);

        // The tap gives the field its focus, without which the typed text would have no receiver.
        // Enter follows in a frame of its own, after the text has been taken in.
        _ui.Tap(Vector2.Zero);
        _ui.Frame(() => _ui.World.Input.AddTypedText(typed));
        _ui.Frame(() => _ui.World.Input.SetKey(Key.Enter, true));

        Assert.Equal(expected, field.Text);
        Assert.Equal(expected, field.TextComponent.Text);
        Assert.Equal([expected], ended);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void Backspace_removes_the_character_before_the_caret_and_a_press_elsewhere_ends_the_edit()
    {
        var field = _ui.AddControl<InputField>("field", _canvas.Transform, Vector2.Zero, new Vector2(300, 80));
        field.Text = "abc";
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);

        _ui.Tap(Vector2.Zero);
        // The tap leaves the caret behind the c; Left moves it between b and c, so Backspace
        // removes the b.
        _ui.Frame(() => _ui.World.Input.SetKey(Key.Left, true));
        _ui.Frame(() =>
        {
            // Left is let go in the same frame, so it is no longer held while Backspace acts.
            _ui.World.Input.SetKey(Key.Left, false);
            _ui.World.Input.SetKey(Key.Backspace, true);
        });
        // The field reaches 40 units up and down from the centre, so this press lands outside and
        // ends the edit.
        _ui.Tap(new Vector2(0, 600));

        Assert.Equal("ac", field.Text);
        Assert.Equal(["ac"], ended);
    }

    [Fact]
    public void Pressing_and_dragging_a_slider_sets_its_value_and_moves_the_fill()
    {
        var slider = _ui.AddControl<Slider>("slider", _canvas.Transform, Vector2.Zero, new Vector2(400, 40));
        var fill = _ui.AddRect("fill", slider.Transform, Vector2.Zero, Vector2.Zero);
        slider.FillRect = fill;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        // The slider spans -200 to 200. Pressing at 100 gives 300 / 400 × 10 = 7.5, rounded to 8;
        // dragging to -160 gives 40 / 400 × 10 = 1. The release at the same place reports no
        // further value.
        _ui.Frame(() => _ui.World.Input.SetFinger(1, _ui.Screen(new Vector2(100, 0)), true));
        _ui.Frame(() => _ui.World.Input.SetFinger(1, _ui.Screen(new Vector2(-160, 0)), true));
        _ui.Frame(() => _ui.World.Input.SetFinger(1, _ui.Screen(new Vector2(-160, 0)), false));

        Assert.Equal([8f, 1f], values);
        Assert.Equal(0.1f, fill.AnchorMax.X, 4);
        // The fill had no size of its own: its anchor at 0.1 of the 400 units makes it 40 wide.
        Assert.Equal(40f, fill.Size.X, 3);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_shows_its_check_mark_while_on()
    {
        var toggle = _ui.AddControl<Toggle>("toggle", _canvas.Transform, Vector2.Zero, new Vector2(80, 80));
        var check = _ui.AddRect("check", toggle.Transform, Vector2.Zero, new Vector2(60, 60)).GameObject.AddComponent<Image>();
        // Keeps the mark out of hit testing, so the tap lands on the toggle's own graphic behind
        // it.
        check.RaycastTarget = false;
        toggle.Graphic = check;

        _ui.Tap(Vector2.Zero);
        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);

        _ui.Tap(Vector2.Zero);
        Assert.False(toggle.IsOn);
        Assert.False(check.Enabled);
    }

    [Fact]
    public void A_pressed_button_tints_its_graphic_and_a_disabled_one_greys_out()
    {
        var button = _ui.AddControl<Button>("button", _canvas.Transform, Vector2.Zero, new Vector2(200, 100));
        var image = button.GetComponent<Image>()!;

        _ui.Frame(() => _ui.World.Input.SetFinger(1, _ui.Screen(Vector2.Zero), true));
        // Read while the finger is still down, as the tint lasts as long as the press.
        Assert.Equal(button.PressedColor, image.TintColor);

        _ui.Frame(() => _ui.World.Input.SetFinger(1, _ui.Screen(Vector2.Zero), false));
        button.Interactable = false;
        // The finger is up by now, so the colour after this frame comes from the disabled state
        // and not from a press.
        _ui.Frame();
        Assert.Equal(button.DisabledColor, image.TintColor);
    }
}
