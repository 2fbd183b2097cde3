/*
 * Checks the ways to look up objects and components, on one small hierarchy that the constructor
 * builds anew for each test. Searches that start from a Transform see inactive objects, while
 * those of the World skip them, and several tests rest on that difference. Component lookups skip
 * inactive objects unless includeInactive is passed.
 */
namespace Lunvette.Engine.Tests.Core;

public class FindTests
{
    private readonly World _world = new();
    private readonly GameObject _level;

    public FindTests()
    {
        // level / END / Steps / Step1, Step2 ; level / Bag / Bag (inactive) / Inner ; camera (tagged)
        _level = _world.CreateGameObject("level");
        // Creation order is child order. END comes before Bag, which the depth-first sequence and
        // GetChild(1) below depend on.
        var end = _world.CreateGameObject("END", _level.Transform);
        var steps = _world.CreateGameObject("Steps", end.Transform);
        _world.CreateGameObject("Step1", steps.Transform);
        _world.CreateGameObject("Step2", steps.Transform).Tag = "Step";
        var bags = _world.CreateGameObject("Bag", _level.Transform);
        var hidden = _world.CreateGameObject("Bag", bags.Transform);
        _world.CreateGameObject("Inner", hidden.Transform).Tag = "Step";
        // Inner keeps its own active flag but becomes inactive in the hierarchy through this
        // parent, which is what hides it from the world's searches.
        hidden.SetActive(false);
        _world.CreateGameObject("camera").Tag = "CameraFollower";
    }

    /// <summary>
    /// Each part of the path is matched, case included, against the direct children of the object
    /// reached so far. "END/Step1" fails because Step1 sits one level deeper under Steps, and
    /// "END//Steps" because no child matches the part between the slashes.
    /// </summary>
    [Theory]
    [InlineData("END/Steps/Step2", "Step2")]
    [InlineData("Bag/Bag/Inner", "Inner")]
    [InlineData("END", "END")]
    [InlineData("END/Step1", null)]
    [InlineData("END//Steps", null)]
    [InlineData("", null)]
    [InlineData("end", null)]
    public void Find_follows_a_path_of_exact_names(string path, string? expected) =>
        Assert.Equal(expected, _level.Transform.Find(path)?.Name);

    [Fact]
    public void FindDeep_searches_depth_first_in_child_order()
    {
        Assert.Equal("Step1", _level.Transform.FindDeep("Step1")?.Name);
        // Two objects are named Bag. A parent is visited before its children, so the outer one
        // wins.
        Assert.Same(_level.Transform.GetChild(1), _level.Transform.FindDeep("Bag"));
        Assert.Equal("Inner", _level.Transform.FindDeep("Inner")?.Name);
        Assert.Equal(
            ["END", "Steps", "Step1", "Step2", "Bag", "Bag", "Inner"],
            _level.Transform.EnumerateDescendants().Select(t => t.Name));
    }

    [Fact]
    public void World_finds_only_active_objects()
    {
        Assert.Equal("Step1", _world.Find("Step1")?.Name);
        Assert.Null(_world.Find("Inner"));
        Assert.Equal("Step2", _world.Find("level/END/Steps/Step2")?.Name);
        Assert.Null(_world.Find("level/Bag/Bag/Inner"));
        Assert.Equal("camera", _world.FindWithTag("CameraFollower")?.Name);
        // Step2 and Inner carry the same tag, but Inner lies below the inactive bag and is left
        // out.
        Assert.Equal(["Step2"], _world.FindGameObjectsWithTag("Step").Select(o => o.Name));
        Assert.Null(_world.FindWithTag("Player"));
    }

    [Fact]
    public void Finds_look_into_every_loaded_scene()
    {
        var scene = _world.CreateScene("Level2");
        _world.ActiveScene = scene;
        var root = _world.CreateGameObject("Light");

        Assert.Same(scene, root.Scene);
        Assert.Same(root, _world.Find("Light"));
        // The scene comes from the parent. An object without one goes into the active scene, as
        // the root above did.
        Assert.Same(scene, _world.CreateGameObject("child", root.Transform).Scene);
    }

    [Fact]
    public void Component_lookups_include_interfaces_and_respect_inactive_flags()
    {
        var inner = _level.Transform.FindDeep("Inner")!.GameObject;
        var marker = inner.AddComponent<Marker>();

        Assert.Null(_level.GetComponentInChildren<IMarker>());
        Assert.Same(marker, _level.GetComponentInChildren<IMarker>(includeInactive: true));
        Assert.Single(_level.GetComponentsInChildren<Marker>(includeInactive: true));
        // The search upwards begins with the object itself, so it finds the marker on inner.
        Assert.Same(marker, inner.GetComponentInParent<Marker>(includeInactive: true));
        Assert.Same(marker, inner.GetOrAddComponent<Marker>());
        Assert.Same(inner.Transform, inner.GetComponent<Transform>());
        // The Transform and one Marker: GetOrAddComponent returned the existing marker and added
        // no second one.
        Assert.Equal(2, inner.Components.Count);
        Assert.Throws<ArgumentException>(() => inner.AddComponent<Transform>());
    }

    private interface IMarker
    {
    }

    private sealed class Marker : Component, IMarker
    {
    }
}
