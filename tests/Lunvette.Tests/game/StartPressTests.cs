/*
 * Drives the booted game with simulated touches and checks that the first press on a level starts
 * the run and that sliding it steers the player root. Boot builds the harness and must come first,
 * because the other helpers and Dispose use it. SpotOf turns a part of the hint into a touch
 * position, which PressAndSlide or SlideOntoTheBannerAndLift then plays frame by frame. Steering
 * is measured as the change of Root.positionOnTouch.X over one slide. Touches are told apart by
 * finger id, so one finger's state can be checked against another's.
 */
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.UI;

namespace Lunvette.Tests.game;

/// <summary>
/// The press that starts a level, given as a player gives it: a thumb put down on the drag hint (or
/// anywhere on the track), held and slid sideways, through the real input, event system and gestures.
/// </summary>
public sealed class StartPressTests : IDisposable
{
    private const int Thumb = 1;
    private const int OtherTouch = 3;

    /// <summary>
    /// Null until Boot sets it, so a test that skips Boot throws in its helpers and again in
    /// Dispose.
    /// </summary>
    private GameHarness _game = null!;

    public void Dispose() => _game.Dispose();

    private static Game Driver => Game.GetInstance();

    /// <summary>
    /// Looked up on each use rather than kept, so that after a level change the hint is sought in
    /// the form open at that time.
    /// </summary>
    private static GameForm Form => (GameForm)GameEntry.UI.GetUIForm(UIFormId.GameForm)!;

    [Theory]
    [InlineData("finger")]
    [InlineData("HintText")]
    [InlineData("HintLeft")]
    [InlineData("HintTrack")]
    public void A_press_on_any_part_of_the_drag_hint_starts_the_run_and_steers(string part)
    {
        Boot(AdFill.None);

        var steered = PressAndSlide(SpotOf(part));

        Assert.True(Driver.GameStart, $"a press on '{part}' did not start the run");
        Assert.True(steered > 0f, $"the slide from '{part}' did not steer her");
        Assert.False(GameEntry.UI.HasUIForm(UIFormId.HomeForm));
    }

    [Fact]
    public void A_thumb_lifted_over_the_banner_does_not_swallow_the_next_presses_in_this_level_or_the_next()
    {
        Boot(AdFill.Local);
        // Allows 600 frames, ten seconds at 60 frames a second, for the banner. It must be up
        // before the slide, or the thumb would have nothing to be lifted over.
        Assert.True(_game.StepUntil(() => PellwickAdManager.instance!.IsBannerShown, 60 * 10), "no banner came");
        PressAndSlide(SpotOf("finger"));
        SlideOntoTheBannerAndLift(Thumb);

        // A different finger id is used here, so this press passes only if the earlier lift over
        // the banner left no state that blocks other touches.
        Assert.True(PressAndSlide(new Vector2(200f, 600f), OtherTouch) > 0f, "another touch later in the run did not steer her");

        // The second lift over the banner comes just before the level ends, to check that nothing
        // of it is carried into the next level.
        SlideOntoTheBannerAndLift(Thumb);
        Driver.SuccessGame(null);
        _game.Step(5);
        Driver.CompleteGame(null);
        WaitForHerInTheNextLevel();
        PressAndSlide(SpotOf("finger"));
        Assert.True(Driver.GameStart, "the press on the hint of the next level did not start it");
    }

    [Fact]
    public void A_thumb_put_down_on_the_hint_before_she_appears_starts_her_run_when_she_does_and_steers()
    {
        Boot(AdFill.None);
        Driver.SuccessGame(null);
        _game.Step(5);
        Driver.CompleteGame(null);
        // Waits for the short span in which the new form is up but the character is not, as the
        // press has to fall inside it.
        Assert.True(_game.StepUntil(() => Driver.CurrentGame is { Player: null, State: not GameState.Running } && GameEntry.UI.HasUIForm(UIFormId.GameForm), 600),
            "the next level's in-game form never showed before her");

        var spot = SpotOf("finger");
        _game.Step(input => input.SetFinger(Thumb, spot, isDown: true));
        // Proves that the press came before the character; without this the test could pass on an
        // ordinary press.
        Assert.Null(Driver.CurrentGame!.Player);
        Assert.True(_game.StepUntil(() => Driver.CurrentGame!.Player != null, 120));
        // Slide does not press again: it goes on from the same spot with the finger still down, so
        // the steering comes from the held touch.
        var steered = Slide(spot);

        Assert.True(Driver.GameStart);
        Assert.True(steered > 0f, "the held thumb does not steer her");
    }

    private void Boot(AdFill fill)
    {
        _game = new GameHarness();
        // Set before the first frame is stepped, so the whole boot runs with this ad setting.
        _game.App.AdFill = fill;
        Assert.True(_game.StepUntil(() => _game.App.ProcedureName == nameof(ProcedureMain) && Driver.CurrentGame?.Player != null, 2000));
        _game.Step(30);
    }

    private void WaitForHerInTheNextLevel() =>
        Assert.True(_game.StepUntil(() => Driver.CurrentGame is { Player: not null, currentLevelName: "Level2" } && !Driver.GameStart, 600),
            "level 2 never came");

    /// <summary>Screen pixels (from the top left) of the middle of a part of the drag hint as it is drawn now.</summary>
    private Vector2 SpotOf(string part)
    {
        var rect = (RectTransform)Form.Transform.FindDeep(part)!;
        Assert.True(rect.GameObject.ActiveInHierarchy, $"'{part}' is not shown");
        var centre = rect.GetWorldBounds().Center;
        // World bounds count y from the bottom and touches from the top, so y is flipped: on a
        // screen 1000 high, a centre at 200 becomes 800.
        return new Vector2(centre.X, _game.App.World.Screen.Height - centre.Y);
    }

    /// <summary>Puts the thumb down at <paramref name="spot"/>, slides it right and lifts it; returns how far right the steering moved.</summary>
    private float PressAndSlide(Vector2 spot, int finger = Thumb)
    {
        _game.Step(input => input.SetFinger(finger, spot, isDown: true));
        return Slide(spot, finger);
    }

    private float Slide(Vector2 spot, int finger = Thumb)
    {
        var before = Root.positionOnTouch.X;
        // Ten frames of 4 pixels each move the finger 40 pixels to the right.
        for (var i = 0; i < 10; i++)
        {
            spot.X += 4f;
            var at = spot;
            _game.Step(input => input.SetFinger(finger, at, isDown: true));
        }

        // Read before the finger is lifted, so the result holds only what the slide did.
        var after = Root.positionOnTouch.X;
        _game.Step(input => input.SetFinger(finger, spot, isDown: false));
        _game.Step(2);
        return after - before;
    }

    /// <summary>Puts the thumb down on the road, slides it down onto the banner at the bottom and lifts it there.</summary>
    private void SlideOntoTheBannerAndLift(int finger)
    {
        var screen = _game.App.World.Screen;
        var spot = new Vector2(screen.Width * 0.5f, screen.Height * 0.6f);
        _game.Step(input => input.SetFinger(finger, spot, isDown: true));
        while (spot.Y < screen.Height - 10f)
        {
            // The clamp makes the last position land exactly 10 pixels above the bottom edge,
            // which ends the loop. On a screen 1000 high, y runs 600, 630 and so on up to 990, in
            // 13 moves.
            spot.Y = MathF.Min(spot.Y + 30f, screen.Height - 10f);
            var at = spot;
            _game.Step(input => input.SetFinger(finger, at, isDown: true));
        }

        Assert.True(EventSystem.Of(_game.App.World).IsPointerOverUi(spot), "the thumb did not reach the banner");
        _game.Step(input => input.SetFinger(finger, spot, isDown: false));
        _game.Step(2);
    }

    /// <summary>
    /// Single throws unless exactly one player root is loaded, so this can be read only while a
    /// level has its root.
    /// </summary>
    private static PlayerRootEntity Root => GameEntry.Entity.GetAllLoadedEntities().OfType<PlayerRootEntity>().Single();
}
