/*
 * Checks a splash screen built by hand inside a booted game, apart from the one shown at launch.
 * The constructor waits for the launch splash to go, builds the named children and adds the view;
 * the tests then call it directly and step frames where progress has to move. xUnit creates a new
 * instance for each test, so no progress or error carries over.
 */
using Lunvette.Engine;
using Lunvette.Engine.UI;
using Lunvette.Tests.level;

namespace Lunvette.Tests.ui;

public sealed class SplashViewTests : IDisposable
{
    private readonly GameHarness _game = BootedLevel.Start();
    private readonly SplashView _splash;

    public SplashViewTests()
    {
        Assert.True(_game.StepUntil(() => SplashView.instance == null), "the launch splash stayed");
        var world = _game.App.World;
        var root = world.CreateGameObject<RectTransform>("TestSplash");
        // The root stays inactive until its children and the view are in place, so the view first
        // becomes active with its whole tree present; the step at the end gives it one frame
        // before a test runs.
        root.SetActive(false);
        world.CreateGameObject<RectTransform>("splash_health", root.Transform).AddComponent<Label>().Text = "splash_health_title";
        var progress = world.CreateGameObject<RectTransform>("progress", root.Transform);
        world.CreateGameObject<RectTransform>("progressBar", progress.Transform).AddComponent<Image>();
        world.CreateGameObject<RectTransform>("progressTip", progress.Transform).AddComponent<Label>();
        world.CreateGameObject<RectTransform>("errorText", root.Transform).AddComponent<Label>();
        _splash = root.AddComponent<SplashView>();
        root.SetActive(true);
        _game.Step();
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Simulated_progress_alone_stops_at_ninety_percent()
    {
        Assert.False(_splash.ProgressShown);

        _splash.StartSimulate();
        // No real progress is reported here, so the value must still hold at 0.9 after all 700
        // frames.
        _game.Step(700);

        Assert.Equal(0.9f, _splash.progressValueToShow, 4);
        Assert.Equal(GameEntry.Localization.GetString("Loading.progress", 90), _splash.ProgressTipText);
        Assert.Equal(0.9f, _splash.BarFill, 2);
    }

    [Fact]
    public void Real_progress_overtakes_the_simulation_and_ends_at_a_full_bar()
    {
        _splash.StartSimulate();
        _splash.SetRealProgress(0.3f);
        _splash.SetRealProgress(1f);
        _game.Step(20);

        Assert.Equal(1f, _splash.progressValueToShow);
        Assert.Equal(GameEntry.Localization.GetString("Loading.progress", 100), _splash.ProgressTipText);
        Assert.Equal(1f, _splash.BarFill, 3);
    }

    [Fact]
    public void A_start_up_error_takes_the_place_of_the_progress()
    {
        _splash.SetRealProgress(0.5f);

        _splash.ShowError("The level table is broken.");
        // Progress that arrives after the error must not bring the progress display back.
        _splash.AddSimuProgress(0.1f);

        Assert.False(_splash.ProgressShown);
        Assert.Equal("The level table is broken.", _splash.ErrorText);
    }

    [Fact]
    public void The_health_panel_shows_its_advice_in_the_current_language_only_when_asked()
    {
        var health = _splash.Transform.Find("splash_health")!.GameObject;

        _splash.ShowHealth(true);

        Assert.Equal(1f, health.GetComponent<CanvasGroup>()!.Alpha);
        // The label was built with the key as its text, so the view has to swap it for the
        // looked-up string.
        Assert.Equal(GameEntry.Localization.GetString("splash_health_title"), health.GetComponent<Label>()!.Text);
        _splash.ShowHealth(false);
        Assert.Equal(0f, health.GetComponent<CanvasGroup>()!.Alpha);
    }
}
