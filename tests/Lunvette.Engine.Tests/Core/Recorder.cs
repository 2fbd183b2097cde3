/*
 * Gives lifecycle tests a component whose callbacks can be compared as text. Each override passes
 * its name to Record, which writes the entry and then calls the test's hook.
 */
namespace Lunvette.Engine.Tests.Core;

/// <summary>A component that writes every callback as "label.Callback" into a shared list.</summary>
public class Recorder : Component
{
    public List<string> Events { get; set; } = [];

    public string Label { get; set; } = "r";

    public Action<Recorder, string>? OnCallback { get; set; }

    protected override void Awake() => Record(nameof(Awake));

    protected override void OnEnable() => Record(nameof(OnEnable));

    protected override void Start() => Record(nameof(Start));

    protected override void FixedUpdate() => Record(nameof(FixedUpdate));

    protected override void Update() => Record(nameof(Update));

    protected override void LateUpdate() => Record(nameof(LateUpdate));

    protected override void OnDisable() => Record(nameof(OnDisable));

    protected override void OnDestroy() => Record(nameof(OnDestroy));

    /// <summary>
    /// The entry is written before the hook runs, so callbacks the hook sets off are listed after
    /// it, and a hook that throws still leaves its entry.
    /// </summary>
    private void Record(string callback)
    {
        Events.Add($"{Label}.{callback}");
        OnCallback?.Invoke(this, callback);
    }
}
