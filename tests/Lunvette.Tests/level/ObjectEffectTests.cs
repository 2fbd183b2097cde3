using System.Globalization;
using System.Numerics;
using Lunvette.Engine;
using Lunvette.Engine.Physics;
using Lunvette.Engine.Splines;
using Lunvette.Engine.Rendering;
using Lunvette.Framework.Settings;

namespace Lunvette.Tests.level;

/// <summary>
/// In every shipped level, every object she can meet does what it shows when she runs into it: the real
/// game, physics and contact order, with her steered into one object at a time while the triggers of all
/// the others are off. Objects are met in track order, each from a few metres before it, carrying 50 bags.
/// The odd levels; <see cref="ObjectEffectEvenLevelsTests"/> plays the even ones beside them.
/// </summary>
public sealed class ObjectEffectTests
{
    private const int Carried = 50;
    private const float Approach = 3f;
    private const int MaxFrames = 900;

    public static TheoryData<int> Levels() => [.. ShippedLevels().Where(level => level % 2 == 1)];

    /// <summary>The even levels, which <see cref="ObjectEffectEvenLevelsTests"/> plays beside these.</summary>
    public static TheoryData<int> EvenLevels() => [.. ShippedLevels().Where(level => level % 2 == 0)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_object_of_the_level_does_what_it_shows_when_she_runs_into_it(int level) => MeetEveryObject(level);

    internal static void MeetEveryObject(int level)
    {
        using var run = new LevelRun(level);
        var faults = new List<string>();
        var met = 0;
        foreach (var item in run.Placed())
        {
            if (run.Meet(item) is { } fault)
            {
                faults.Add($"{item.Path}: {fault}");
                if (fault.StartsWith("she was lost", StringComparison.Ordinal))
                {
                    break;
                }
            }

            met++;
        }

        Assert.True(faults.Count == 0, $"Level{level}, {faults.Count} of {met} objects:{Environment.NewLine}{string.Join(Environment.NewLine, faults)}");
        Assert.True(met > 0, $"Level{level} places nothing to meet");
    }

    private static IEnumerable<int> ShippedLevels() =>
        Directory.GetFiles(Path.Combine(data.ShippedContent.Root, "Assets/GameMain/Scenes"), "Level*.scene")
            .Select(file => int.Parse(Path.GetFileNameWithoutExtension(file).AsSpan(5), CultureInfo.InvariantCulture)).Order();

    /// <summary>An object to meet: its group, where it lies along the track, and the triggers that are its own.</summary>
    private sealed record Placed(string Kind, GameObject Object, float Distance, string Path);

    /// <summary>What happened while she ran into one object.</summary>
    private sealed record Meeting(int BagsBefore, int BagsAfter, int DiamondsGained, IReadOnlySet<MyPlayerFState> States, float SlowestSpeed, float NormalSpeed)
    {
        public int Change => BagsAfter - BagsBefore;
    }

    /// <summary>One level booted on the shipped content and started, her track objects met one at a time.</summary>
    private sealed class LevelRun : IDisposable
    {
        private readonly string _folder = Directory.CreateTempSubdirectory("lunvette-test-").FullName;
        private readonly GameHarness _game;
        private readonly List<Collider> _triggers = [];
        private readonly Spline _track;

        public LevelRun(int level)
        {
            MathUtil.RandomSource = new Random(level); // wardrobes, bystanders and staircases draw the same every run
            var store = new SettingsStore(_folder);
            store.SetString(Constant.Setting.UserSetting, $"{{\"LevelIndex\": {level - 1}}}");
            Assert.True(store.Save());
            _game = new GameHarness(_folder);
            Assert.True(_game.StepUntil(() => LevelReader.instance?.World == World && Game.GetInstance().CurrentGame?.Player?.FSM != null), "the level did not load");
            _track = LevelReader.instance!.TrackSpline!;
            _game.Step(input => input.SetFinger(4, new Vector2(World.Screen.Width * 0.5f, World.Screen.Height * 0.8f), true));
            Assert.True(FrameUntil(() => Game.GetInstance().GameStart, 120), "the press did not start the run");
            foreach (var root in new[] { LevelReader.ObjectRootName, LevelReader.EndName })
            {
                var node = LevelReader.Root(World.ActiveScene, root)!;
                _triggers.AddRange(node.GetComponentsInChildren<Collider>(includeInactive: true).Where(c => c.IsTrigger && c.Enabled));
            }

            SwitchTriggers(null);
        }

        private World World => _game.App.World;

        private MyPlayerEntity Player => Game.GetInstance().CurrentGame!.Player!;

        private PlayerRootEntity Root => Player.Root!;

        private MyPlayerFState State => Game.GetInstance().CurrentGame?.Player?.FSM?.CurrentStateKey ?? MyPlayerFState.None;

        /// <summary>Every object she can meet in track order: each group's children, the pose section, the bystanders and the finish gems.</summary>
        public IEnumerable<Placed> Placed()
        {
            var objects = LevelReader.Root(World.ActiveScene, LevelReader.ObjectRootName)!.Transform;
            var end = LevelReader.Root(World.ActiveScene, LevelReader.EndName)!.Transform;
            var all = new List<Placed>();
            foreach (var child in objects.Children)
            {
                var name = child.GameObject.Name;
                if (name == LevelReader.ChoiceName || child.GameObject.GetComponent<BadManComp>() != null)
                {
                    all.Add(Make(name == LevelReader.ChoiceName ? name : "BadMan", child));
                }
                else if (name is not ("Stairs" or "PathSelect"))
                {
                    all.AddRange(child.Children.Select(item => Make(name, item)));
                }
            }

            // A row of path choices is met once: she takes the last of its markers.
            all.AddRange(objects.Find("PathSelect")!.Children.Select(row => Make("PathSelect", row.GetChild(row.ChildCount - 1))));
            all.AddRange(end.Find("EndGem")!.Children.Select(gem => Make("Gem", gem)));
            return all.OrderBy(item => item.Distance);
        }

        /// <summary>Runs her into <paramref name="item"/> and says what it failed to do, or null.</summary>
        public string? Meet(Placed item)
        {
            var ready = FrameUntil(() => LuckyDoorComp.CanTrigger && State == MyPlayerFState.Move, 300);
            Assert.True(ready, $"before {item.Path} she is {State}");
            SwitchTriggers(item.Object);
            var (from, to) = Span(item);
            PlaceAt(from - Approach, LateralOf(Aim(item).Position, from));
            Player.CurrentShoppingBagScore = Carried;
            var diamonds = GameEntry.GameData.PlayerDiamondThisTime;
            var states = new HashSet<MyPlayerFState>();
            var slowest = float.PositiveInfinity;
            var normal = Root.MoveSpeed;
            var branchTaken = false;
            for (var frame = 0; frame < MaxFrames && (OnTrack(out var at) ? at < to + 1f : !branchTaken); frame++)
            {
                Root.positionOnTouch.X = Math.Clamp(LateralOf(Aim(item).Position, at), -Root.SteerLimit, Root.SteerLimit);
                Frame();
                states.Add(State);
                slowest = MathF.Min(slowest, Root.CurentMoveSpeed);
                branchTaken |= Root.m_SplineController!.Spline != _track;
            }

            var meeting = new Meeting(Carried, Player.CurrentShoppingBagScore, GameEntry.GameData.PlayerDiamondThisTime - diamonds, states, slowest, normal);
            var fault = State is MyPlayerFState.Dead or MyPlayerFState.None
                ? $"she was lost running into it, at {Player.Transform.Position} with {Player.CurrentShoppingBagScore} bags"
                : Expected(item, meeting);
            SwitchTriggers(null);
            return fault;
        }

        public void Dispose()
        {
            _game.Dispose();
            Directory.Delete(_folder, recursive: true);
        }

        private static int Config(string key) => GameEntry.Config.GetInt(key);

        private static string? Bags(Meeting meeting, int change) =>
            meeting.Change == change ? null : $"her bags went {meeting.BagsBefore} → {meeting.BagsAfter}, not {meeting.BagsBefore + change}";

        /// <summary>The bags a number door's sign promises: "+5", "-3", "x2", "÷2", or a plain "+" / "-".</summary>
        private static int DoorChange(GameObject door)
        {
            var sign = door.GetComponentInChildren<WorldLabel>(includeInactive: true)!.Text;
            var amount = sign.Length > 1 ? int.Parse(sign.AsSpan(1), CultureInfo.InvariantCulture) : 0;
            return sign[0] switch
            {
                '+' => sign.Length > 1 ? amount : Config("Door.AddCount"),
                '-' => sign.Length > 1 ? -amount : -Config("Door.SubCount"),
                'x' => (Carried * amount) - Carried,
                '÷' => (Carried / amount) - Carried,
                _ => throw new InvalidDataException($"door sign '{sign}'"),
            };
        }

        private string? Expected(Placed item, Meeting meeting) => item.Kind switch
        {
            "Bag" => Bags(meeting, Config("Bag.AddCount")),
            "Bag3" => Bags(meeting, Config("Bag3.AddCount")),
            "Replace" => Bags(meeting, 1),
            "Gem" => meeting.DiamondsGained == 1 ? Bags(meeting, 0) : $"she gained {meeting.DiamondsGained} diamonds, not 1",
            "Door" => Bags(meeting, DoorChange(item.Object)),
            "Passageway" => Bags(meeting, Config("Passageway.AddCount")),
            "CameraMan" => Bags(meeting, Config("CameraMan.AddCount")),
            "Wardrobe" => Bags(meeting, item.Object.GetComponent<SceneWardrobeComp>()!.IGetAddType() == AddBagType.Right ? Config("Wardrobe.AddCount") : -Config("Wardrobe.SubCount")),
            "Mud" => Bags(meeting, -Config("Mud.SubCount")),
            "Trash" => Bags(meeting, -Config("Trash.SubCount")),
            "Trash2" => Bags(meeting, -Config("Trash2.SubCount")),
            "CryingGirls" => Bags(meeting, -Config("CryingGril.SubCount")),
            "ThiefsIdle" => Bags(meeting, -Config("ThiefsIdle.SubCount")),
            "ThiefsMoveX" => Bags(meeting, -Config("ThiefsMove.SubCount")),
            "MoveDoor" => Bags(meeting, -Config("ObstacleDoor.SubCount")),
            "ElectricFan" => Bags(meeting, -2),
            "DynamicStairs" => Staircase(item, meeting),
            "Woodens" => meeting.States.Contains(MyPlayerFState.Bridge) && meeting.SlowestSpeed < meeting.NormalSpeed
                ? Bags(meeting, 0)
                : "she crossed the bridge without slowing onto it",
            "Flags" => item.Object.GetComponent<SceneFlag>()!.crossed ? Bags(meeting, 0) : "the flags did not swing up",
            "Choice1" => meeting.States.Contains(MyPlayerFState.Choice1)
                ? Bags(meeting, 3 * MyPlayerBehaviourChoice1.BagsPerPose)
                : "she was not drawn into the pose section",
            "PathSelect" => PathTaken(item),
            "BadMan" => Bystander(item.Object),
            _ => $"nothing says what a '{item.Kind}' does",
        };

        /// <summary>Each step of a staircase she touched costs one bag, and she touches at least one.</summary>
        private static string? Staircase(Placed item, Meeting meeting)
        {
            var touched = item.Object.GetComponentsInChildren<DynamicStairs>(includeInactive: true).Count(step => step.collidered);
            return touched > 0 ? Bags(meeting, -touched) : "she touched no step";
        }

        /// <summary>The marker's row hides and at the junction she takes the branch the marker names.</summary>
        private string? PathTaken(Placed item)
        {
            var wanted = int.Parse(item.Object.Name, CultureInfo.InvariantCulture);
            if (item.Object.Transform.Parent!.GameObject.ActiveSelf)
            {
                return "the row of path choices did not hide";
            }

            var onBranch = Root.m_SplineController!.Spline != _track;
            return onBranch == (wanted > 0) ? null : $"she {(onBranch ? "took" : "did not take")} the fork after choosing {wanted}";
        }

        /// <summary>Knocked over, he lands and lies on the road under him 4 s later.</summary>
        private string? Bystander(GameObject man)
        {
            var knocked = man.GetComponent<BadManComp>()!;
            if (!knocked.beAttack)
            {
                return "he was not knocked over";
            }

            Root.SetStop(true); // she waits, rather than run on into whatever lies ahead
            Frame(240);
            Root.SetStop(false);
            var at = man.Transform.Position;
            var solid = PhysicsWorld.Of(World).Raycast(at + new Vector3(0f, 1f, 0f), -Vector3.UnitY, out var hit, 3f, ~(1 << Layers.NameToLayer("Player")));
            return solid && MathF.Abs(hit.Point.Y - at.Y) < 0.3f
                ? null
                : $"4 s later he is at {at}, {(solid ? $"{at.Y - hit.Point.Y:0.00} m above the ground" : "over no ground")}";
        }

        /// <summary>The stretch of track the object covers: a bridge its deck, the pose section from its marker to the podium, a path choice up to its junction.</summary>
        private (float From, float To) Span(Placed item)
        {
            if (item.Kind == "PathSelect")
            {
                return (item.Distance, _track.Junctions.Select(j => j.Distance).Where(d => d > item.Distance).DefaultIfEmpty(item.Distance).Min());
            }

            var bounds = item.Object.GetComponentsInChildren<Collider>(includeInactive: true).Where(c => c.IsTrigger).Select(c => c.Bounds).ToArray();
            if (bounds.Length == 0)
            {
                return (item.Distance, item.Distance);
            }

            var along = bounds.SelectMany(b => new[] { b.Min, b.Max }).Select(p => _track.GetNearestDistance(p)).ToArray();
            return (MathF.Min(along.Min(), item.Distance), MathF.Max(along.Max(), item.Distance));
        }

        /// <summary>What she steers for: a walking thief or a sliding hedge where it is now, else the object.</summary>
        private static Transform Aim(Placed item) => item.Kind switch
        {
            "ThiefsMoveX" => item.Object.Transform.GetChild(2),
            "MoveDoor" => item.Object.Transform.Find(ObstacleGrassDoor.MoverName)!,
            "DynamicStairs" => item.Object.Transform.GetChild(0),
            _ => item.Object.Transform,
        };

        private Placed Make(string kind, Transform node) => new(kind, node.GameObject, _track.GetNearestDistance(node.Position), PathOf(node));

        private static string PathOf(Transform node) => node.Parent == null ? node.GameObject.Name : $"{PathOf(node.Parent)}/{node.GameObject.Name}";

        /// <summary>Only the triggers of <paramref name="target"/> on (none when null).</summary>
        private void SwitchTriggers(GameObject? target)
        {
            foreach (var trigger in _triggers)
            {
                trigger.Enabled = target != null && (trigger.GameObject == target || trigger.Transform.IsChildOf(target.Transform));
            }
        }

        private float LateralOf(Vector3 point, float distance)
        {
            var forward = _track.EvaluateTangent(distance);
            var right = Vector3.Normalize(new Vector3(forward.Z, 0f, -forward.X));
            return Vector3.Dot(point - _track.EvaluatePosition(distance), right);
        }

        private bool OnTrack(out float distance)
        {
            var follower = Root.m_SplineController!;
            distance = follower.Distance;
            return follower.Spline == _track;
        }

        /// <summary>Puts her root and her at <paramref name="distance"/> along the main track, <paramref name="lateral"/> to the right.</summary>
        private void PlaceAt(float distance, float lateral)
        {
            var follower = Root.m_SplineController!;
            follower.Spline = _track;
            follower.Distance = distance;
            lateral = Math.Clamp(lateral, -Root.SteerLimit, Root.SteerLimit);
            Root.EmptyNode.LocalPosition = new Vector3(lateral, 0f, 0f);
            Root.positionOnTouch.X = Root.MoveTargetX = lateral;
            Player.Transform.Position = Root.EmptyNode.Position;
            Player.Transform.Rotation = Root.Transform.Rotation;
            Frame();
        }

        private void Frame(int count = 1)
        {
            _game.Step(count);
        }

        private bool FrameUntil(Func<bool> condition, int maxFrames)
        {
            for (var i = 0; i < maxFrames && !condition(); i++)
            {
                Frame();
            }

            return condition();
        }
    }
}
