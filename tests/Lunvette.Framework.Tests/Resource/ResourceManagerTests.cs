/*
 * Exercises asset loading through ResourceManager against real files in a temporary content
 * folder. A test either queues requests with LoadAsset and then calls Update, where the callbacks
 * run, or calls TryLoadAssetNow for an answer on the spot. Callbacks append to _events or fill
 * captured locals, and the assertions compare those with the expected order and values. xUnit
 * creates a new instance of the class for each test case, so neither the folder nor _events
 * carries over from one test to the next.
 */
using Lunvette.Engine.Rendering;
using Lunvette.Engine.Serialization;
using Lunvette.Framework.Resource;

namespace Lunvette.Framework.Tests.Resource;

public sealed class ResourceManagerTests : IDisposable
{
    /// <summary>
    /// Two of these files are there to fail: thing.unknown has an extension without a loader, and
    /// broken.png holds plain text instead of PNG data.
    /// </summary>
    private readonly TempContent _content = new TempContent()
        .With("Assets/GameMain/Configs/A.txt", "alpha")
        .With("Assets/GameMain/Configs/B.txt", "beta")
        .With("Assets/GameMain/Configs/C.txt", "gamma")
        .With("Assets/GameMain/Data/thing.unknown", "?")
        .With("Assets/GameMain/UI/broken.png", "not a png");

    private readonly List<string> _events = [];

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Load_completes_on_the_next_update_never_inside_the_call()
    {
        var resources = new ResourceManager(_content.Root);
        object? loaded = null;
        // The callback receives name, asset, duration and user data. Since loaded stays null until
        // it runs, the null check below shows that LoadAsset returned without calling back.
        resources.LoadAsset("Assets/GameMain/Configs/A.txt", 0, new LoadAssetCallbacks((_, asset, _, _) => loaded = asset));

        Assert.Null(loaded);
        Assert.Equal(1, resources.LoadingAssetCount);
        resources.Update(0.02f, 0.02f);

        var text = Assert.IsType<TextAsset>(loaded);
        Assert.Equal("alpha", text.Text);
        Assert.Equal(0, resources.LoadingAssetCount);
    }

    [Fact]
    public void Higher_priority_completes_first_and_equal_priorities_keep_request_order()
    {
        var resources = new ResourceManager(_content.Root);
        resources.LoadAsset("Assets/GameMain/Configs/A.txt", 0, Record());
        // B is requested between two requests of priority 0, so the expected B, A, C proves both
        // rules at once: plain request order would give A, B, C, and reversing equal priorities
        // would give B, C, A.
        resources.LoadAsset("Assets/GameMain/Configs/B.txt", 100, Record());
        resources.LoadAsset("Assets/GameMain/Configs/C.txt", 0, Record());

        resources.Update(0.02f, 0.02f);

        Assert.Equal(["B.txt", "A.txt", "C.txt"], _events);
    }

    [Fact]
    public void A_request_made_by_a_callback_waits_for_the_following_update()
    {
        var resources = new ResourceManager(_content.Root);
        // The outer callback records nothing itself, so an empty _events after the first Update
        // means that the nested request for B was not served in the same pass.
        resources.LoadAsset("Assets/GameMain/Configs/A.txt", 0, new LoadAssetCallbacks((_, _, _, _) =>
            resources.LoadAsset("Assets/GameMain/Configs/B.txt", 0, Record())));

        resources.Update(0.02f, 0.02f);
        Assert.Empty(_events);
        resources.Update(0.02f, 0.02f);
        Assert.Equal(["B.txt"], _events);
    }

    [Fact]
    public void Update_reports_progress_and_duration_counts_the_frames_waited()
    {
        var resources = new ResourceManager(_content.Root);
        var progress = new List<float>();
        var duration = -1f;
        resources.LoadAsset("Assets/GameMain/Configs/A.txt", 0, new LoadAssetCallbacks(
            (_, _, d, _) => duration = d, update: (_, p, _) => progress.Add(p)));

        // One update of 0.5 s both finishes the load and counts as waiting time, so the duration
        // is 0.5 and not 0. Both arguments are equal, so the test does not tell which of them is
        // counted.
        resources.Update(0.5f, 0.5f);

        Assert.Equal([0f, 1f], progress);
        Assert.Equal(0.5f, duration);
    }

    /// <summary>
    /// A path that leaves the content folder gets the same NotExist status as a missing file; only
    /// the message tells them apart. The three statuses stand for three stages: finding the file,
    /// finding a loader for its extension, and reading the content.
    /// </summary>
    [Theory]
    [InlineData("Assets/GameMain/Configs/Missing.txt", LoadResourceStatus.NotExist, "does not exist in the content folder")]
    [InlineData("../outside.txt", LoadResourceStatus.NotExist, "is not a path inside the content folder")]
    [InlineData("/etc/hostname", LoadResourceStatus.NotExist, "is not a path inside the content folder")]
    [InlineData("Assets/GameMain/Data/thing.unknown", LoadResourceStatus.TypeError, "No loader is registered for '.unknown' assets")]
    [InlineData("Assets/GameMain/UI/broken.png", LoadResourceStatus.AssetError, "is not a PNG file")]
    public void Failures_report_status_and_a_message_naming_the_asset(string assetName, LoadResourceStatus expected, string messagePart)
    {
        var resources = new ResourceManager(_content.Root);
        LoadResourceStatus? status = null;
        var message = string.Empty;
        object? userData = null;
        // Status and userData start as null, so the assertions also fail if no callback runs at
        // all.
        resources.LoadAsset(assetName, 0, new LoadAssetCallbacks(
            (_, _, _, _) => Assert.Fail("must not succeed"),
            (_, s, m, u) => (status, message, userData) = (s, m, u)), "caller");

        resources.Update(0.02f, 0.02f);

        Assert.Equal(expected, status);
        Assert.Contains(messagePart, message, StringComparison.Ordinal);
        Assert.Contains(assetName, message, StringComparison.Ordinal);
        Assert.Equal("caller", userData);
    }

    [Fact]
    public void Png_files_load_as_one_texture_of_their_path_and_size()
    {
        // The bytes end with the image header and hold no pixel data, so the test passes only
        // while the loader takes the size from the header without decoding the picture.
        var png = new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 1, 0x2C, 0, 0, 0, 64, 8, 6, 0, 0, 0 };
        _content.With("Assets/GameMain/UI/icon.png", png);
        var resources = new ResourceManager(_content.Root);

        Assert.True(resources.TryLoadAssetNow("Assets/GameMain/UI/icon.png", out var asset, out _, out _));
        Assert.True(resources.TryLoadAssetNow("Assets/GameMain/UI/icon.png", out var again, out _, out _));

        var texture = Assert.IsType<Texture>(asset);
        Assert.Equal(("Assets/GameMain/UI/icon.png", 300, 64), (texture.Path, texture.Width, texture.Height));
        // Both calls must return the same instance, not merely an equal one: the texture is kept
        // by the manager and shared between callers.
        Assert.Same(texture, again);
    }

    [Fact]
    public void Prefabs_are_parsed_once()
    {
        _content.With("Assets/GameMain/Entities/Bag.prefab", """{ "name": "Bag", "children": [{ "name": "Handle" }] }""");
        var resources = new ResourceManager(_content.Root);

        Assert.True(resources.TryLoadAssetNow("Assets/GameMain/Entities/Bag.prefab", out var first, out _, out _));
        Assert.True(resources.TryLoadAssetNow("Assets/GameMain/Entities/Bag.prefab", out var second, out _, out _));

        Assert.Equal("Bag", Assert.IsType<Prefab>(first).Name);
        // Callers share one parsed Prefab object, so a change made to it by one caller would be
        // visible to the others.
        Assert.Same(first, second);
    }

    [Fact]
    public void Dependencies_load_first_and_are_reported_one_by_one()
    {
        var resources = new ResourceManager(_content.Root);
        resources.RegisterLoader(".scene", new LoaderWithDependencies("Assets/GameMain/Configs/A.txt", "Assets/GameMain/Configs/B.txt"));
        // The file is added after the manager was built and is still found, so the manager must
        // not rely on a file listing taken in its constructor.
        _content.With("Assets/GameMain/Scenes/L.scene", "{}");
        resources.LoadAsset("Assets/GameMain/Scenes/L.scene", 0, new LoadAssetCallbacks(
            (name, _, _, _) => _events.Add("loaded " + name),
            dependencyAsset: (_, dependency, loaded, total, _) => _events.Add($"{Path.GetFileName(dependency)} {loaded}/{total}")));

        resources.Update(0.02f, 0.02f);

        // The count includes the dependency just loaded, so it runs 1/2, 2/2 and never starts at
        // 0, and the asset's own success comes after the last dependency.
        Assert.Equal(["A.txt 1/2", "B.txt 2/2", "loaded Assets/GameMain/Scenes/L.scene"], _events);
    }

    [Fact]
    public void A_missing_dependency_fails_the_asset()
    {
        var resources = new ResourceManager(_content.Root);
        // The scene file itself exists and the stub loader can not fail, so the missing dependency
        // is the only cause. It shows as DependencyAssetError, not as the NotExist that a direct
        // request would get.
        resources.RegisterLoader(".scene", new LoaderWithDependencies("Assets/GameMain/Configs/Nope.txt"));
        _content.With("Assets/GameMain/Scenes/L.scene", "{}");
        LoadResourceStatus? status = null;
        resources.LoadAsset("Assets/GameMain/Scenes/L.scene", 0, new LoadAssetCallbacks((_, _, _, _) => { }, (_, s, _, _) => status = s));

        resources.Update(0.02f, 0.02f);

        Assert.Equal(LoadResourceStatus.DependencyAssetError, status);
    }

    [Fact]
    public void HasAsset_and_the_variant()
    {
        var resources = new ResourceManager(_content.Root);
        resources.SetCurrentVariant("zh-cn");

        Assert.True(resources.HasAsset("Assets/GameMain/Configs/A.txt"));
        Assert.False(resources.HasAsset("Assets/GameMain/Configs/Z.txt"));
        // A root with a trailing separator must find the same assets as one without it, which
        // matters to any check that compares path prefixes.
        Assert.True(new ResourceManager(_content.Root + Path.DirectorySeparatorChar).HasAsset("Assets/GameMain/Configs/A.txt"));
        Assert.Equal("zh-cn", resources.CurrentVariant);
    }

    /// <summary>
    /// Keeps only the file name of a finished asset, and all callbacks made here share _events,
    /// which is what makes completion order comparable.
    /// </summary>
    private LoadAssetCallbacks Record() => new((name, _, _, _) => _events.Add(Path.GetFileName(name)));

    /// <summary>
    /// Stub loader that returns the asset name as the asset and never opens the file, so the
    /// content of the .scene files does not matter. It reports the same dependencies for whatever
    /// asset is asked about.
    /// </summary>
    private sealed class LoaderWithDependencies(params string[] dependencies) : IAssetLoader
    {
        public object Load(string fullPath, string assetName) => assetName;

        public IReadOnlyList<string> GetDependencies(string fullPath, string assetName) => dependencies;
    }
}
