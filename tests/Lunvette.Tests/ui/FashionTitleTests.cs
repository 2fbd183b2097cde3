using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Rendering;
using Lunvette.Engine.UI;

namespace Lunvette.Tests.ui;

/// <summary>
/// The big fashion-level title, watched frame by frame where a player sees it: while she runs it covers
/// neither her nor the next gate on screen, and at a level load nothing of it shows over the home screen.
/// </summary>
public sealed class FashionTitleTests
{
    private static readonly Type[] GateKinds = [typeof(LuckyDoorComp), typeof(PassageWayComp), typeof(PathSelectComp), typeof(SceneWardrobeComp)];

    private const float BodyThickness = 0.12f;

    private static readonly MyPlayerFState[] Running = [MyPlayerFState.Move, MyPlayerFState.Choice1, MyPlayerFState.Bridge];

    private static Game Driver => Game.GetInstance();

    private static Label Title => (Label)GameEntry.UI.GetUIForm(UIFormId.GameForm)!.Transform.FindDeep("fashionBigTitle")!.GameObject.GetComponent<Label>()!;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void While_she_runs_the_big_titles_cover_neither_her_nor_the_next_gate(int width, int height)
    {
        using var game = new GameHarness();
        game.App.AdFill = AdFill.Local;
        game.App.World.Screen.Resize(width, height);
        game.App.EnableAutoplay();
        var titlesSeen = new HashSet<string>();
        var covered = new List<string>();

        for (var frame = 0; frame < 60 * 200 && Driver.FinishedLevels.Count < 3; frame++)
        {
            game.Step();
            if (!Driver.GameStart || Driver.CurrentGame?.Player is not { } player || !Running.Contains(player.FSM!.CurrentStateKey)
                || GameEntry.UI.GetUIForm(UIFormId.GameForm) is null || !Title.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            titlesSeen.Add(Title.Text);
            var title = Title.RectTransform.GetWorldBounds();
            var body = HerRect(player);
            if (Overlap(title, body))
            {
                covered.Add($"'{Title.Text}' over her in {Driver.CurrentGame.currentLevelName} at {game.App.World.Time.TimeSinceStart:0.00} s: {title} / {body}");
            }

            foreach (var gate in NextGates(player))
            {
                if (GateRect(gate) is { } seen && Overlap(title, seen))
                {
                    covered.Add($"'{Title.Text}' over the gate '{gate.Name}' in {Driver.CurrentGame.currentLevelName} at {game.App.World.Time.TimeSinceStart:0.00} s: {title} / {seen}");
                }
            }
        }

        Assert.Equal(3, Driver.FinishedLevels.Count);
        Assert.True(titlesSeen.Count >= 2, $"too few titles were shown to judge: {string.Join(", ", titlesSeen)}");
        Assert.True(covered.Count == 0, string.Join("\n", covered.Take(8)));
    }

    [Fact]
    public void No_title_shows_over_the_home_screen_while_a_level_loads_or_waits_for_the_press()
    {
        using var game = new GameHarness();
        game.App.AdFill = AdFill.None;
        var shownOverHome = new List<string>();
        for (var level = 1; level <= 2; level++)
        {
            for (var frame = 0; frame < 60 * 5; frame++)
            {
                game.Step();
                if (GameEntry.UI?.GetUIForm(UIFormId.HomeForm) is { } home && GameEntry.UI.GetUIForm(UIFormId.GameForm) is not null && Title.GameObject.ActiveInHierarchy)
                {
                    var strip = ((RectTransform)home.Transform.FindDeep("LevelStrip")!).GetWorldBounds();
                    shownOverHome.Add($"'{Title.Text}' in {Driver.CurrentGame?.currentLevelName} at {game.App.World.Time.TimeSinceStart:0.00} s"
                        + (Overlap(Title.RectTransform.GetWorldBounds(), strip) ? ", over the level strip" : ""));
                }
            }

            Assert.True(Driver.CurrentGame?.Player != null, $"level {level} did not come");
            Driver.SuccessGame(null);
            game.Step(5);
            Driver.CompleteGame(null);
        }

        Assert.True(shownOverHome.Count == 0, string.Join("\n", shownOverHome.Take(8)));
    }

    /// <summary>The gate or gates (a pair side by side) that she meets next on the track, within sight.</summary>
    private static IEnumerable<GameObject> NextGates(PlayerEntity player)
    {
        var root = player.Root!;
        var at = root.m_SplineController!.Distance;
        var ahead = LevelReader.instance!.GameObject.Scene.RootObjects
            .SelectMany(node => node.GetComponentsInChildren<Component>())
            .Where(component => GateKinds.Contains(component.GetType()))
            .Select(gate => (gate.GameObject, Distance: root.GetNearestPosition(gate.Transform.Position, Space.World) - at))
            .Where(gate => gate.Distance > 0f && gate.Distance < 40f)
            .ToList();
        if (ahead.Count == 0)
        {
            return [];
        }

        var nearest = ahead.Min(gate => gate.Distance);
        return ahead.Where(gate => gate.Distance <= nearest + 1.5f).Select(gate => gate.GameObject);
    }

    /// <summary>
    /// Where she is on the screen, in UI pixels (y up): her bones with a body's thickness round them,
    /// up to the point over her head, and the bags on her arms. (A skinned mesh's own bounds are a loose
    /// box for any pose.)
    /// </summary>
    private static Engine.UI.Rect HerRect(PlayerEntity player)
    {
        var box = new ScreenBox(RenderRegistry.Of(player.World).MainCamera!);
        foreach (var skin in player.GameObject.GetComponentsInChildren<SkinnedMeshRenderer>())
        {
            foreach (var bone in skin.Bones)
            {
                if (bone != null)
                {
                    box.Add(new Bounds(bone.Position, new Vector3(BodyThickness)));
                }
            }
        }

        foreach (var bag in player.GameObject.GetComponentsInChildren<MeshRenderer>())
        {
            box.Add(bag.Bounds);
        }

        box.Add(new Bounds(player.GetHUDPosition(HUDPlace.Top).Position, Vector3.Zero));
        return box.Rect!.Value;
    }

    /// <summary>Where the shown meshes of a gate fall on the screen, in UI pixels (y up); null when none is in front of the camera.</summary>
    private static Engine.UI.Rect? GateRect(GameObject gate)
    {
        var box = new ScreenBox(RenderRegistry.Of(gate.World).MainCamera!);
        foreach (var renderer in gate.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.Enabled && renderer.Mesh is not null)
            {
                box.Add(renderer.Bounds);
            }
        }

        return box.Rect;
    }

    private static bool Overlap(Engine.UI.Rect a, Engine.UI.Rect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>The screen rectangle round the corners of world boxes seen in front of a camera.</summary>
    private sealed class ScreenBox(Camera camera)
    {
        private Vector2 _min = new(float.MaxValue);
        private Vector2 _max = new(float.MinValue);

        public Engine.UI.Rect? Rect => _min.X <= _max.X ? new Engine.UI.Rect(_min.X, _min.Y, _max.X - _min.X, _max.Y - _min.Y) : null;

        public void Add(Bounds bounds)
        {
            for (var corner = 0; corner < 8; corner++)
            {
                var sign = new Vector3((corner & 1) == 0 ? -1 : 1, (corner & 2) == 0 ? -1 : 1, (corner & 4) == 0 ? -1 : 1);
                var screen = camera.WorldToScreenPoint(bounds.Center + (bounds.Extents * sign));
                if (screen.Z > 0f)
                {
                    _min = Vector2.Min(_min, new Vector2(screen.X, screen.Y));
                    _max = Vector2.Max(_max, new Vector2(screen.X, screen.Y));
                }
            }
        }
    }
}
