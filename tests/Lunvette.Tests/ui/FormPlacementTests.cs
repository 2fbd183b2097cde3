/*
 * Checks where form controls, notices and backdrops fall on screen by comparing their world
 * rectangles, in pixels with y pointing up. Each case boots a level, sets a 540×960 window and
 * waits out the splash view before the test opens its form through Open. Controls then lists the
 * visible buttons and texts, and Bounds, Relative and Apart turn them into rectangles, shares of
 * the form's column and a no-overlap test. Frames advance only when the harness is stepped, so
 * every wait is a count of steps.
 */
using Lunvette.Engine.UI;
using Lunvette.Tests.level;
using Lunvette.Tests.services;

namespace Lunvette.Tests.ui;

/// <summary>Where the forms' controls, the toasts and the backdrops lie on screen, with the banner up and in odd window shapes.</summary>
public sealed class FormPlacementTests : IDisposable
{
    /// <summary>
    /// Booting without ad fill is what makes the video button on the fail form answer with a
    /// notice; the banner test changes the fill itself.
    /// </summary>
    private readonly GameHarness _game = BootedLevel.Start(AdFill.None);

    public FormPlacementTests()
    {
        SetScreen(540, 960);
        Assert.True(_game.StepUntil(() => SplashView.instance == null), "the splash view still covers the forms");
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(UIFormId.HomeForm)]
    [InlineData(UIFormId.GameForm)]
    [InlineData(UIFormId.ShopForm)]
    [InlineData(UIFormId.FailForm)]
    [InlineData(UIFormId.SuccessForm)]
    [InlineData(UIFormId.DialogForm)]
    public void While_the_banner_shows_every_button_and_text_of_a_form_stays_above_its_strip(UIFormId id)
    {
        BootedGame.AdManager.Fill = AdFill.Local;
        BootedGame.AdManager.ShowBanner();
        var form = Open(id);
        // The wait is long enough for late controls to be checked too: the fail form's Try Again
        // is known to be shown after 2.2 s.
        _game.Step((int)(2.5f / GameHarness.FrameTime));
        var strip = BootedGame.AdManager.GetComponentsInChildren<Image>().First(image => image.Name == "Strip").RectTransform.GetWorldBounds();

        // Only the shop has tabs to visit; for other forms the single empty name runs the loop
        // once without a tap.
        var checkedTabs = id == UIFormId.ShopForm ? new[] { "SkinBtn", "BagBtn" } : [""];
        foreach (var tab in checkedTabs)
        {
            if (tab.Length > 0)
            {
                UiTap.On(_game, (RectTransform)form.Transform.FindDeep(tab)!);
                _game.Step(10);
            }

            var shown = Controls(form).ToList();
            Assert.NotEmpty(shown);
            // The half pixel allows for rounding where a control rests right on the banner's edge.
            Assert.All(shown, control => Assert.True(control.Bounds.YMin >= strip.YMax - 0.5f,
                $"{id} {tab}: '{control.Name}' reaches down to {control.Bounds.YMin}, under the banner's top at {strip.YMax}"));
        }

        if (id == UIFormId.ShopForm)
        {
            // The bag tab is still open after the loop. Finding the price label here proves the
            // check above had it in its list and did not pass by missing it.
            Assert.Contains(Controls(form), control => control.Name.EndsWith("/RandomBuyGoldLable", StringComparison.Ordinal));
        }

        if (form.Transform.Find("levelText") is { } caption)
        {
            Assert.True(Apart(Bounds(caption), Bounds(form.Transform.Find("Panel")!)), $"{id}: the card covers the level caption");
        }
    }

    [Fact]
    public void The_fail_forms_no_video_notice_keeps_clear_of_try_again_and_skip()
    {
        var fail = (FailForm)Open(UIFormId.FailForm);
        UiTap.On(_game, (RectTransform)fail.VideoButton.Transform);
        // The moment matters: Try Again must already be shown and the notice must still be up, or
        // there is nothing to compare.
        _game.Step((int)(2.2f / GameHarness.FrameTime));

        Assert.True(fail.RetryButton.GameObject.ActiveInHierarchy);
        var toast = Toast();
        Assert.Equal(GameEntry.Localization.GetString("ad_novideo"), GameEntry.Native.Plugin!.CurrentToast!.Text);
        Assert.True(Apart(toast, Bounds(fail.RetryButton.Transform)), $"the notice {toast} covers Try Again");
        Assert.True(Apart(toast, Bounds(fail.VideoButton.Transform)), $"the notice {toast} covers Skip");
    }

    [Fact]
    public void A_shop_notice_keeps_clear_of_the_button_tapped_and_of_the_items()
    {
        var shop = Open(UIFormId.ShopForm);
        // Taking away the whole balance leaves zero diamonds, so the purchase is refused and the
        // notice appears.
        GameEntry.User.AddDiamond(-GameEntry.User.GetDiamond());
        UiTap.On(_game, (RectTransform)shop.Transform.FindDeep("Slot1")!);
        UiTap.On(_game, (RectTransform)shop.Transform.FindDeep("BuyBtn")!);

        Assert.Equal(GameEntry.Localization.GetString("gold_Noenough"), GameEntry.Native.Plugin!.CurrentToast!.Text);
        var toast = Toast();
        foreach (var name in new[] { "BuyBtn", "VideoBtn", "Slot0", "Slot3", "CloseBtn" })
        {
            Assert.True(Apart(toast, Bounds(shop.Transform.FindDeep(name)!)), $"the notice {toast} covers {name}");
        }
    }

    /// <summary>At 1280×640 and 800×600 the forms keep the shape they have at 540×960, centred, with their backdrop filling the sides.</summary>
    [Theory]
    [InlineData(UIFormId.FailForm, 1280, 640)]
    [InlineData(UIFormId.ShopForm, 1280, 640)]
    [InlineData(UIFormId.RankForm, 800, 600)]
    [InlineData(UIFormId.PauseForm, 1280, 640)]
    [InlineData(UIFormId.SettingsForm, 800, 600)]
    public void In_a_wide_or_short_window_a_form_looks_as_it_does_at_540_by_960(UIFormId id, int width, int height)
    {
        var form = Open(id);
        // Late controls must be in the portrait list, because a control found only after the
        // resize has no entry there and the lookup below throws.
        _game.Step((int)(6f / GameHarness.FrameTime));
        var portrait = Controls(form).ToDictionary(control => control.Name, control => Relative(form, control.Bounds));

        SetScreen(width, height);
        _game.Step(2);

        var column = Column(form);
        // At 1280×640 the column is 360 wide and centred on x = 640; at 800×600 it is 337.5 wide
        // and centred on x = 400.
        Assert.Equal(9f / 16f, column.Width / column.Height, 3);
        Assert.Equal(height, column.Height, 1f);
        Assert.Equal(width / 2f, column.Center.X, 1f);
        foreach (var control in Controls(form))
        {
            var expected = portrait[control.Name];
            var actual = Relative(form, control.Bounds);
            Assert.True(Near(expected, actual), $"{id}: '{control.Name}' moved from {expected} to {actual}");
        }

        // The backdrop is measured against the whole window, not the column, so it must also fill
        // the strips at both sides.
        if (form.Transform.Find("Mask") is { } backdrop && backdrop.GameObject.ActiveSelf)
        {
            var covered = Bounds(backdrop);
            Assert.Equal((0f, 0f, (float)width, (float)height), (covered.X, covered.Y, covered.XMax, covered.YMax));
        }
    }

    [Fact]
    public void The_rank_form_hides_the_reward_screen_under_it()
    {
        var rank = Open(UIFormId.RankForm);
        var backdrop = rank.Transform.Find("Mask")!;
        // Full opacity and full cover are both needed to hide what lies below.
        Assert.Equal(1f, backdrop.GetComponent<Image>()!.Color.A);
        Assert.Equal((0f, 0f, 540f, 960f), (Bounds(backdrop).X, Bounds(backdrop).Y, Bounds(backdrop).XMax, Bounds(backdrop).YMax));
    }

    /// <summary>
    /// Inactive controls, empty labels and anything inside a list view are left out. The query is
    /// lazy and reads the form anew on each enumeration, so callers that need a fixed state copy it
    /// first.
    /// </summary>
    private static IEnumerable<(string Name, Engine.UI.Rect Bounds)> Controls(UGuiForm form) =>
        from component in form.GetComponentsInChildren<Engine.Component>()
        where component is CommonButton or Label && component.GameObject.ActiveInHierarchy
        where component is not Label { Text.Length: 0 }
        let rect = (RectTransform)component.Transform
        where component.GetComponentInParent<ListView>() == null
        select (PathIn(form, rect), Bounds(rect));

    /// <summary>
    /// Builds a path such as "/Panel/BuyBtn" by climbing to the form. Two siblings of the same name
    /// would share a path and make the portrait dictionary throw.
    /// </summary>
    private static string PathIn(UGuiForm form, Engine.Transform transform) =>
        transform == form.Transform ? "" : PathIn(form, transform.Parent!) + "/" + transform.Name;

    private static Engine.UI.Rect Column(UGuiForm form) => Bounds(form.Transform.Parent!);

    /// <summary>
    /// Expresses a rectangle as shares of the column, so windows of different size compare
    /// directly. A button 270 wide at x = 135 in a 540 column gives 0.25 and 0.5, as does one 180
    /// wide at x = 550 in the 360 column that starts at 460.
    /// </summary>
    private static (float X, float Y, float W, float H) Relative(UGuiForm form, Engine.UI.Rect bounds)
    {
        var column = Column(form);
        return ((bounds.X - column.X) / column.Width, (bounds.Y - column.Y) / column.Height, bounds.Width / column.Width, bounds.Height / column.Height);
    }

    /// <summary>
    /// The tolerance is half a percent of the column, which is 2.7 pixels across and 4.8 up at
    /// 540×960.
    /// </summary>
    private static bool Near((float X, float Y, float W, float H) a, (float X, float Y, float W, float H) b) =>
        MathF.Abs(a.X - b.X) < 0.005f && MathF.Abs(a.Y - b.Y) < 0.005f && MathF.Abs(a.W - b.W) < 0.005f && MathF.Abs(a.H - b.H) < 0.005f;

    private static Engine.UI.Rect Bounds(Engine.Transform transform) => ((RectTransform)transform).GetWorldBounds();

    /// <summary>
    /// Single throws unless the notice has exactly one image, so the rectangle can't silently come
    /// from the wrong one.
    /// </summary>
    private static Engine.UI.Rect Toast() =>
        GameEntry.Native.Plugin!.CurrentToast!.GetComponentsInChildren<Image>().Single().RectTransform.GetWorldBounds();

    /// <summary>
    /// Rectangles that merely share an edge count as apart, since their intersection has no area.
    /// </summary>
    private static bool Apart(Engine.UI.Rect a, Engine.UI.Rect b) => a.Intersect(b) is { Width: 0f } or { Height: 0f };

    private void SetScreen(int width, int height) => _game.App.World.Screen.Resize(width, height);

    /// <summary>
    /// A form that is already loaded is reused, while a dialog is always requested with its
    /// parameters. Opening may take some frames, hence the wait, and 30 more steps let the form
    /// settle before it is measured.
    /// </summary>
    private UGuiForm Open(UIFormId id)
    {
        if (id == UIFormId.DialogForm)
        {
            GameEntry.UI.OpenDialog(new DialogParams { Mode = 2, Title = "Title", Message = "Message" });
        }
        else if (GameEntry.UI.GetUIForm(id) == null)
        {
            GameEntry.UI.OpenUIForm(id, null);
        }

        Assert.True(_game.StepUntil(() => GameEntry.UI.GetUIForm(id) != null), $"{id} never opened");
        _game.Step(30);
        return GameEntry.UI.GetUIForm(id)!;
    }
}
