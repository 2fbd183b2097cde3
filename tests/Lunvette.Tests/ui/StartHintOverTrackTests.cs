using System.Numerics;
using Lunvette.Engine.Gestures;
using Lunvette.Engine.UI;
using Lunvette.Tests.level;

namespace Lunvette.Tests.ui;

/// <summary>A press anywhere on the start hint over the track starts the run, once the banner shows too.</summary>
public sealed class StartHintOverTrackTests : IDisposable
{
    private readonly GameHarness _game = BootedLevel.Start();

    public StartHintOverTrackTests() => _game.App.AdFill = AdFill.Local; // the desktop's default: a banner strip along the bottom

    public void Dispose() => _game.Dispose();

    [Fact]
    public void No_part_of_the_hint_lies_over_a_button_and_a_press_on_its_corner_starts_the_run()
    {
        Assert.True(_game.StepUntil(() => SplashView.instance == null && GameEntry.UI.HasUIForm(UIFormId.HomeForm)));
        _game.Step(8 * 60); // the banner is up by now
        var form = (GameForm)GameEntry.UI.GetUIForm(UIFormId.GameForm)!;
        var hint = form.Transform.FindDeep("SwipeHint")!;
        var gestures = TouchGestures.Of(_game.App.World);

        // The hand swings between the two end circles: every corner of every part, at either end.
        var points = hint.Children.Cast<RectTransform>().SelectMany(Corners).ToArray();
        Assert.All(points, point => Assert.False(gestures.IsOverGui!(point), $"a press at {point} lands on {Over(point)}, not the track"));

        _game.Step(input => input.SetFinger(0, points[^1], isDown: true));
        _game.Step();
        Assert.True(Game.GetInstance().GameStart, "a press on the hint did not start the run");
    }

    private string Over(Vector2 point)
    {
        var ui = new Vector2(point.X, _game.App.World.Screen.Height - point.Y);
        var hit = UiRegistry.Of(_game.App.World).Raycast(ui);
        return hit == null ? "nothing" : $"'{hit.Name}' of '{hit.Transform.Parent?.GameObject.Name}'";
    }

    /// <summary>The screen points just inside the corners of <paramref name="part"/>, and its centre.</summary>
    private IEnumerable<Vector2> Corners(RectTransform part)
    {
        var bounds = part.GetWorldBounds();
        var height = _game.App.World.Screen.Height;
        var inset = bounds.Size * 0.45f;
        foreach (var (x, y) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f), (0f, 0f) })
        {
            var point = bounds.Center + new Vector2(inset.X * x, inset.Y * y);
            yield return new Vector2(point.X, height - point.Y);
        }
    }
}
