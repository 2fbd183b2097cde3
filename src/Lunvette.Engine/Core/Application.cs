namespace Lunvette.Engine;

/// <summary>What the host tells the game about the running application, and the game's quit request.</summary>
public sealed class Application
{
    /// <summary>Folder the content paths are relative to.</summary>
    public string ContentRoot { get; set; } = "content";

    /// <summary>Folder for the player's data (settings, logs).</summary>
    public string DataPath { get; set; } = "";

    /// <summary>Wall-clock time and the local time zone; the headless host and tests put a fixed clock here.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    public bool IsFocused { get; set; } = true;

    /// <summary>
    /// Whether the window covers the screen: the game sets it to ask the host for it, and a host whose
    /// own keys toggle it writes it back, so both always agree. A host without a window ignores it.
    /// </summary>
    public bool Fullscreen { get; set; }

    /// <summary>A desktop is on a local network; a host on a metered connection reports the carrier network.</summary>
    public NetworkReachability InternetReachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;

    public bool IsPaused { get; private set; }

    public bool QuitRequested { get; private set; }

    /// <summary>Raised by the host when the application is paused (true) or resumed (false).</summary>
    public event Action<bool>? ApplicationPause;

    public void RaiseApplicationPause(bool paused)
    {
        IsPaused = paused;
        ApplicationPause?.Invoke(paused);
    }

    /// <summary>
    /// How far the heap may have grown since the last full collection for an unload to collect only the
    /// young generations: about one level's garbage.
    /// </summary>
    public const long YoungCollectionGrowth = 8 * 1024 * 1024;

    private static long _heapAfterFullCollection;

    /// <summary>
    /// Frees what nothing references any more, as after a level scene has been unloaded. Left to itself
    /// the collector keeps a finished level's objects among the young ones and the memory they took, so a
    /// long session through many levels would grow level by level. Most of a level's objects are young
    /// when it goes (built when the level before it went, or since), so while the heap is within
    /// <see cref="YoungCollectionGrowth"/> of where the last full collection left it, a blocking collection
    /// of the young generations frees them at a third of the cost. What that leaves (the few promoted
    /// further, the large arrays of its meshes) the next unload's full collection (<see cref="CollectGarbage"/>)
    /// takes: about every other unload collects in full, and the heap after each full one stays flat.
    /// </summary>
    public void UnloadUnusedAssets()
    {
        if (_heapAfterFullCollection > 0 && GC.GetTotalMemory(forceFullCollection: false) - _heapAfterFullCollection < YoungCollectionGrowth)
        {
            GC.Collect(1, GCCollectionMode.Forced, blocking: true, compacting: true);
        }
        else
        {
            CollectGarbage();
        }

        UnusedAssetsUnloaded?.Invoke();
    }

    /// <summary>
    /// One full, blocking collection that compacts the large-object heap too and hands the memory it
    /// frees back to the system. A host calls it once a loaded level is drawn: reading and building a
    /// level leaves megabytes of garbage, and steady play allocates too little for the collector to
    /// ever run again and take it back.
    /// </summary>
    public static void CollectGarbage()
    {
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        _heapAfterFullCollection = GC.GetTotalMemory(forceFullCollection: false);
    }

    /// <summary>Raised by <see cref="UnloadUnusedAssets"/>: a host lets go of its own copies (GPU meshes) of what is no longer drawn.</summary>
    public event Action? UnusedAssetsUnloaded;

    /// <summary>Asks the host to end the run after the current frame.</summary>
    public void Quit() => QuitRequested = true;
}
