/*
 * Drives two small pieces of UI inside a booted game. The prompt test reads both counters before
 * opening the form and compares them once it has closed, so it does not depend on the totals the
 * profile starts with. The icon test builds its own objects in the same world and checks them
 * without stepping a frame.
 */
using Lunvette.Engine.UI;
using Lunvette.Tests.level;
using Lunvette.Tests.services;

namespace Lunvette.Tests.ui;

/// <summary>The rating prompt's counters and the key icons of <see cref="KeyNumCtro"/>.</summary>
public sealed class SmallFormsTests : IDisposable
{
    private readonly GameHarness _game = BootedLevel.Start();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("GoEva", 1)]
    [InlineData("GoFeedBack", 1)]
    [InlineData("Close", 0)]
    public void The_rating_prompt_counts_its_showing_and_only_its_answers_as_clicks(string button, int clicks)
    {
        Assert.True(_game.StepUntil(() => SplashView.instance == null));
        var shown = GameEntry.User.GetEvaluateShowCountAll();
        var clicked = GameEntry.User.GetEvaluateClickCountAll();
        GameEntry.UI.OpenUIForm(UIFormId.EvaluateForm, null);
        Assert.True(_game.StepUntil(() => GameEntry.UI.GetUIForm(UIFormId.EvaluateForm) != null));
        _game.Step(30);
        var form = (EvaluateBackForm)GameEntry.UI.GetUIForm(UIFormId.EvaluateForm)!;

        UiTap.On(_game, (RectTransform)form.Transform.FindDeep(button)!);

        Assert.True(_game.StepUntil(() => GameEntry.UI.GetUIForm(UIFormId.EvaluateForm) == null), "the prompt did not close");
        Assert.Equal(shown + 1, GameEntry.User.GetEvaluateShowCountAll());
        Assert.Equal(clicked + clicks, GameEntry.User.GetEvaluateClickCountAll());
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(2, "Key0 Key1")]
    [InlineData(9, "Key0 Key1 Key2 Inner")]
    public void Key_icons_show_the_first_n_descendants(int number, string shown)
    {
        var world = _game.App.World;
        var keys = world.CreateGameObject("Keys");
        var icons = Enumerable.Range(0, 3).Select(i => world.CreateGameObject($"Key{i}", keys.Transform)).ToList();
        // Inner sits below Key2, so it comes fourth in depth-first order; asking for 9 turns on
        // all four icons while Number still reads 9.
        icons.Add(world.CreateGameObject("Inner", icons[2].Transform));
        var counter = keys.AddComponent<KeyNumCtro>();

        counter.SetKeyNum(number);

        Assert.Equal(number, counter.Number);
        // ActiveSelf is each icon's own flag, so for 2 both Key2 and the nested Inner must be
        // switched off themselves; an inactive parent is not enough.
        Assert.Equal(shown, string.Join(" ", icons.Where(icon => icon.ActiveSelf).Select(icon => icon.Name)));
    }
}
