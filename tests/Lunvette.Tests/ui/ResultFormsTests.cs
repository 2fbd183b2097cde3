using System.Globalization;
using Lunvette.Engine.UI;
using Lunvette.Tests.level;
using Lunvette.Tests.services;

namespace Lunvette.Tests.ui;

/// <summary>The screens after a level, played through the real session with the stand-in player's taps.</summary>
public sealed class ResultFormsTests : IDisposable
{
    private readonly GameHarness _game = BootedLevel.Start();
    private readonly ResultScreensAutoplay _taps;
    /// <summary>
    /// PlayUntil sets this before each step, and it keeps its last value afterwards, so a step made
    /// elsewhere runs under the latest setting.
    /// </summary>
    private bool _tapping;

    public ResultFormsTests()
    {
        _taps = new ResultScreensAutoplay(_game.App.World);
        _game.App.Frame.AddStandInPlayer(() =>
        {
            if (_tapping)
            {
                _taps.Drive();
            }
        });
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The multiplier does not simply fall with the distance from 0: 0 reads 5, -5 reads 4 and 10
    /// reads 3, yet 3.1 already reads 2. Each row therefore pins a zone by itself.
    /// </summary>
    [Theory]
    [InlineData(10f, 3)]
    [InlineData(0f, 5)]
    [InlineData(3.1f, 2)]
    [InlineData(-15f, 2)]
    [InlineData(-5f, 4)]
    [InlineData(17.5f, 2)]
    public void The_dial_reads_the_multiplier_of_the_zone_under_the_needle(float angle, int multiplier) =>
        Assert.Equal(multiplier, SuccessForm.CaculateMul(angle));

    [Fact]
    public void The_multiplied_reward_counts_up_by_a_tenth_and_closes_small_gaps_and_drops_at_once()
    {
        var shown = new List<int> { 0 };
        while (shown[^1] != 200)
        {
            shown.Add(SuccessForm.CountUp(shown[^1], 200));
        }

        // A step adds a tenth of the gap, rounded down: from 20 the gap is 180 and adds 18, from
        // 38 it is 162 and adds 16. At 185 a gap of 15 still adds 1, but from 186 the last 14 are
        // closed in one step.
        Assert.Equal(
            [0, 20, 38, 54, 68, 81, 92, 102, 111, 119, 127, 134, 140, 146, 151, 155, 159, 163, 166, 169, 172, 174, 176, 178, 180, 182, 183, 184, 185, 186, 200],
            shown);
        Assert.Equal(80, SuccessForm.CountUp(200, 80));
    }

    [Fact]
    public void A_win_pays_the_plain_reward_climbs_the_ranking_and_continue_starts_the_next_level()
    {
        GameEntry.GameData.PlayerDiamondThisTime = 30;
        var diamonds = GameEntry.User.GetDiamond();
        var score = GameEntry.User.GetRankScore();
        Game.GetInstance().SuccessGame(null);

        var success = Await<SuccessForm>(UIFormId.SuccessForm);
        Play(0.5f);
        Assert.False(success.DiamondButton.GameObject.ActiveInHierarchy);
        Assert.True(success.ShowPointerAnim);
        Assert.Equal("Level 2 unlocked", success.Transform.FindDeep("levelText")!.GetComponent<Label>()!.Text);

        var rank = Await<RankForm>(UIFormId.RankForm);
        // The diamonds are already paid when the rank form appears, whereas the ranking score is
        // checked after the climb, whose end is marked by the continue button.
        Assert.Equal(diamonds + 30, GameEntry.User.GetDiamond());
        Assert.Equal(30, Game.GetInstance().FinishedLevels[^1].Reward);
        Assert.True(PlayUntil(() => rank.ContinueButton.GameObject.ActiveInHierarchy), "the climb never ended");
        Assert.Equal(score + (30 * RankForm.ScorePerDiamond), GameEntry.User.GetRankScore());
        Assert.Equal("Collect 33K points", rank.ContinueButton.GetComponentInChildren<Label>()!.Text);
        Assert.Equal("► Video: +66K points", rank.VideoButton.GetComponentInChildren<Label>()!.Text);
        Assert.Equal("#" + GameEntry.User.GetRankIndex(), rank.Mine.RankText);
        Assert.True(rank.Scroller.ActiveCells.Count < rank.Rows.Count, "the list should only hold the rows in view");

        Assert.True(PlayUntil(() => GameEntry.UI.GetUIForm(UIFormId.HomeForm) != null && Game.GetInstance().CurrentGame?.Player != null), "the next level never started");
        Assert.Equal(1, GameEntry.User.GetLevelIndexForGame(0));
        Assert.Equal("Level2", Game.GetInstance().CurrentGame!.currentLevelName);
    }

    /// <summary>
    /// With AdFill.None the test has no video to close; with AdFill.Local it closes one after a
    /// second and confirms a popup. Both cases must lead back to the open success form with the
    /// balance untouched.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_watched_video_nothing_is_paid_and_the_rank_form_waits_for_the_plain_reward(bool videoGivenUp)
    {
        BootedGame.AdManager.Fill = videoGivenUp ? AdFill.Local : AdFill.None;
        var success = Win(30);
        var diamonds = GameEntry.User.GetDiamond();

        UiTap.On(_game, (RectTransform)success.VideoButton.Transform);
        if (videoGivenUp)
        {
            Wait(1f);
            UiTap.On(_game, BootedGame.AdManager.CurrentVideo!.GameObject.GetComponentsInChildren<Button>().Single(button => button.Name == "Close"));
            Wait(0.2f);
            UiTap.On(_game, BootedGame.AdManager.GetComponentInChildren<PellwickMessagePopup>()!.Button);
        }

        Wait(4f);
        Assert.Null(GameEntry.UI.GetUIForm(UIFormId.RankForm));
        Assert.Equal(diamonds, GameEntry.User.GetDiamond());
        Assert.True(success.ShowPointerAnim, "the needle should swing again");

        UiTap.On(_game, (RectTransform)success.DiamondButton.Transform);
        Await<RankForm>(UIFormId.RankForm);
        Assert.Equal(diamonds + 30, GameEntry.User.GetDiamond());
    }

    [Fact]
    public void A_watched_video_pays_the_multiplied_reward_and_the_rank_form_opens_after_the_video_has_closed()
    {
        var success = Win(30);
        var diamonds = GameEntry.User.GetDiamond();

        UiTap.On(_game, (RectTransform)success.VideoButton.Transform);
        Assert.True(BootedGame.AdManager.IsVideoShowing);
        // A wait of one FrameTime makes PlayUntil step exactly once, so the rank form is ruled out
        // frame by frame for as long as the video shows.
        while (BootedGame.AdManager.IsVideoShowing)
        {
            Assert.Null(GameEntry.UI.GetUIForm(UIFormId.RankForm));
            Wait(GameHarness.FrameTime);
        }

        Await<RankForm>(UIFormId.RankForm);
        // The multiple depends on where the needle stood at the tap, so it is read from the form
        // instead of being fixed: a 4 must pay 120 diamonds.
        Assert.InRange(success.CurMultiple, 2, 5);
        Assert.Equal(diamonds + (30 * success.CurMultiple), GameEntry.User.GetDiamond());
        Assert.Equal(30 * success.CurMultiple, Game.GetInstance().FinishedLevels[^1].Reward);
        var timed = AnalyticsEventsFile.AdLines(_game).Single(line => line.StartsWith("Show RewardedVideo 'UI_RankForm_MultiTimesDiamond' ", StringComparison.Ordinal));
        Assert.InRange(long.Parse(timed.Split(' ')[^1], CultureInfo.InvariantCulture), 4900, 5100);
    }

    /// <summary>
    /// Her pinned row lies over her own row of the list, on opening and after the climb, and the list
    /// reads in order through it: each row one place below the one above, with a lower score.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(30)]
    [InlineData(2_000_000)]
    public void The_pinned_row_covers_her_own_row_and_the_list_reads_in_order_before_and_after_the_climb(int diamonds)
    {
        var rankBefore = GameEntry.User.GetRankIndex();
        var success = Win(diamonds);
        UiTap.On(_game, (RectTransform)success.DiamondButton.Transform);
        var rank = Await<RankForm>(UIFormId.RankForm);
        Wait(0.2f);
        AssertListReadsThroughThePin(rank);
        Assert.Equal("#" + rankBefore.ToString(CultureInfo.InvariantCulture), rank.Mine.RankText);

        Assert.True(PlayUntil(() => rank.ContinueButton.GameObject.ActiveInHierarchy, taps: false), "the climb never ended");
        AssertListReadsThroughThePin(rank);
        Assert.Equal("#" + GameEntry.User.GetRankIndex().ToString(CultureInfo.InvariantCulture), rank.Mine.RankText);
        // Without a reward there is nothing to climb. With 30 diamonds she gains 10 to 12 places,
        // for example from 100 to between 88 and 90. Two million carry her to the first row, one
        // rank above the second.
        switch (diamonds)
        {
            case 0:
                Assert.Equal(rankBefore, GameEntry.User.GetRankIndex());
                break;
            case 30:
                Assert.InRange(GameEntry.User.GetRankIndex(), rankBefore - 12, rankBefore - 10);
                break;
            default:
                Assert.Equal(rank.Rows[1].RankIndex - 1, GameEntry.User.GetRankIndex());
                // Both must be the same object, not equal copies, so that the pin and the top row
                // share their data.
                Assert.Same(rank.Mine.Data, rank.Rows[0]);
                break;
        }
    }

    [Fact]
    public void In_every_tier_layout_the_tier_labels_keep_clear_of_each_other_and_of_the_list()
    {
        Game.GetInstance().SuccessGame(null);
        var rank = Await<RankForm>(UIFormId.RankForm);
        Play(0.1f);
        var progress = rank.Transform.FindDeep("Progress")!;
        foreach (var score in new[] { 15_000f, 2_000_000f, 6_000_000f })
        {
            rank.RankSectionGrounp.Init(score, false);
            Play(0.05f);
            var list = ((RectTransform)progress.Find("ranklist")!).GetWorldBounds();
            var labels = (from section in new[] { "Section1", "Section2", "Section3" }
                          from name in new[] { "title", "score" }
                          let label = progress.Find(section)!.Find(name)!.GetComponent<Label>()!
                          where label.GameObject.ActiveInHierarchy
                          select (section, name, bounds: TextBounds(label))).ToList();
            foreach (var a in labels)
            {
                Assert.True(Apart(a.bounds, list), $"{a.section} {a.name} overlaps the list at score {score}");
                // Two labels of the same section are not compared with each other, only with those
                // of other sections.
                foreach (var b in labels.Where(b => b.section != a.section))
                {
                    Assert.True(Apart(a.bounds, b.bounds), $"{a.section} {a.name} overlaps {b.section} {b.name} at score {score}");
                }
            }
        }
    }

    [Fact]
    public void A_loss_shows_retry_only_after_two_seconds_and_retry_replays_the_level()
    {
        Game.GetInstance().FailGame(null);
        var fail = Await<FailForm>(UIFormId.FailForm);

        Play(1.5f);
        Assert.False(fail.RetryButton.GameObject.ActiveInHierarchy);
        Assert.True(fail.VideoButton.GameObject.ActiveInHierarchy);
        Assert.InRange(fail.Mask.FillAmount, 0.1f, 0.5f);

        // The closed form alone is not enough, since the level must also have its player again.
        // The index stays at 0, so a loss unlocks nothing.
        Assert.True(PlayUntil(() => GameEntry.UI.GetUIForm(UIFormId.FailForm) == null && Game.GetInstance().CurrentGame?.Player != null), "the retry never came");
        Assert.Equal(0, GameEntry.User.GetLevelIndexForGame(0));
        Assert.Equal("Level1", Game.GetInstance().CurrentGame!.currentLevelName);
    }

    private SuccessForm Win(int diamonds)
    {
        GameEntry.GameData.PlayerDiamondThisTime = diamonds;
        Game.GetInstance().SuccessGame(null);
        var success = Await<SuccessForm>(UIFormId.SuccessForm);
        Wait(SuccessForm.ShowDiamondButtonDelay + 0.2f);
        return success;
    }

    private static void AssertListReadsThroughThePin(RankForm rank)
    {
        var view = ((RectTransform)rank.Scroller.Transform).GetWorldBounds();
        var pin = ((RectTransform)rank.Mine.Transform).GetWorldBounds().Center.Y;
        var rows = rank.Scroller.ActiveCells.Cast<RankCell>()
            .Select(cell => (y: ((RectTransform)cell.Transform).GetWorldBounds().Center.Y, data: cell.Data!))
            .Where(row => row.y > view.YMin && row.y < view.YMax)
            .OrderByDescending(row => row.y)
            .ToList();
        var under = rows.Where(row => MathF.Abs(row.y - pin) < 4f).ToList();
        Assert.True(under.Count == 1, $"the pin at {pin} lies over {under.Count} rows");
        Assert.All(rows, row => Assert.True(row.data.Nickname != UserComponent.YouNickname || MathF.Abs(row.y - pin) < 4f, $"'You' shows again at {row.y}"));
        // The pin hides the row beneath it, so its data takes that row's place. With rows 41, 42
        // and 43 and the pin over the middle one, the list reads 41, the pin's rank, 43, and
        // passes only if the pin holds 42. Equal scores fail as well.
        var shown = rows.Select(row => MathF.Abs(row.y - pin) < 4f ? rank.Mine.Data! : row.data).ToList();
        for (var i = 1; i < shown.Count; i++)
        {
            Assert.Equal(shown[i - 1].RankIndex + 1, shown[i].RankIndex);
            Assert.True(shown[i].Score < shown[i - 1].Score, $"#{shown[i].RankIndex} scores {shown[i].Score}, above #{shown[i - 1].RankIndex} with {shown[i - 1].Score}");
        }
    }

    /// <summary>Steps the game without the stand-in player's taps.</summary>
    private void Wait(float seconds) => PlayUntil(() => false, seconds, taps: false);

    /// <summary>Where a left-aligned label's text lies: its rectangle's height, its text's width.</summary>
    private static Engine.UI.Rect TextBounds(Label label)
    {
        var rect = ((RectTransform)label.Transform).GetWorldBounds();
        // The left edge is kept, which is why this holds only for left-aligned text. The scale
        // turns the label's own width into world units.
        return rect with { Width = label.GetPreferredValues().X * label.Transform.LossyScale.X };
    }

    /// <summary>
    /// Rectangles that merely touch count as apart, since an overlap without width or height covers
    /// no area.
    /// </summary>
    private static bool Apart(Engine.UI.Rect a, Engine.UI.Rect b) => a.Intersect(b) is { Width: 0f } or { Height: 0f };

    private T Await<T>(UIFormId id)
        where T : UGuiForm
    {
        Assert.True(PlayUntil(() => GameEntry.UI.GetUIForm(id) is T), $"{id} never opened");
        return (T)GameEntry.UI.GetUIForm(id)!;
    }

    private void Play(float seconds) => PlayUntil(() => false, seconds);

    /// <summary>
    /// Checks the condition before each step and once more after the last, so one met by the final
    /// frame still counts. Play and Wait pass a condition that is never true, which simply lets the
    /// time run out. A condition that already holds costs no step.
    /// </summary>
    private bool PlayUntil(Func<bool> condition, float seconds = 30f, bool taps = true)
    {
        for (var i = 0; i < seconds / GameHarness.FrameTime; i++)
        {
            if (condition())
            {
                return true;
            }

            _tapping = taps;
            _game.Step();
        }

        return condition();
    }
}
