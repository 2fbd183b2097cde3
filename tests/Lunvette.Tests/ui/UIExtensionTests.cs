/*
 * Checks two UI helpers on objects made in a booted game, whose localisation supplies the
 * home_level format.
 */
using Lunvette.Engine;
using Lunvette.Engine.UI;
using Lunvette.Tests.profile;

namespace Lunvette.Tests.ui;

public sealed class UIExtensionTests : IDisposable
{
    private readonly GameHarness _game = BootedGame.Start();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// With an empty args array the format string comes back as it is, so {0} stays visible instead
    /// of failing for want of an argument.
    /// </summary>
    [Theory]
    [InlineData("no_such_key", new object[0], "no_such_key")]
    [InlineData("home_level", new object[0], "Level {0}")]
    [InlineData("home_level", new object[] { 7 }, "Level 7")]
    public void A_localised_text_is_the_key_when_missing_and_formatted_only_with_arguments(string key, object[] args, string shown)
    {
        var label = _game.App.World.CreateGameObject<RectTransform>("Label").AddComponent<Label>();

        UIExtension.SetLocalText(label, key, args);

        Assert.Equal(shown, label.Text);
    }

    [Fact]
    public void A_fade_of_no_duration_sets_the_alpha_before_any_frame()
    {
        var group = _game.App.World.CreateGameObject<RectTransform>("Group").AddComponent<CanvasGroup>();

        // No step follows, so StartRoutine itself must run the fade as far as setting the alpha.
        group.StartRoutine(UIExtension.FadeToAlpha(group, 0.25f, 0f));

        Assert.Equal(0.25f, group.Alpha);
    }
}
