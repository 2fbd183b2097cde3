using Lunvette.Engine;

namespace Lunvette;

/// <summary>
/// The loading screen shown from launch until the first level has loaded: a progress value that is the
/// larger of a simulated and the real progress, and an optional health-advice panel. When a start-up
/// load fails it shows that error instead of a progress bar that would never finish.
/// </summary>
public sealed class SplashView : Component
{
    public static SplashView? instance { get; private set; }

    public bool simulate;
    public float simulateSpeed = 0.1f;
    public float maxSimuProgressValue = 0.9f;

    public float SimuProgressValue { get; private set; }

    public float RealProgressValue { get; private set; }

    public float progressValueToShow => Math.Max(SimuProgressValue, RealProgressValue);

    public bool HealthShown { get; private set; }

    /// <summary>The first start-up error, shown in place of the progress; null while none happened.</summary>
    public string? ErrorText { get; private set; }

    public void ShowHealth(bool show) => HealthShown = show;

    public void StartSimulate() => simulate = true;

    public void PauseSimulate() => simulate = false;

    public void AddSimuProgress(float value) => SimuProgressValue = Math.Clamp(SimuProgressValue + value, 0f, maxSimuProgressValue);

    public void SetRealProgress(float value) => RealProgressValue = Math.Clamp(value, 0f, 1f);

    public void ShowError(string text) => ErrorText = text;

    public void DestroySelf() => GameObject.Destroy(GameObject);

    public void DestroySelfByAnim() => DestroySelf();

    protected override void Awake() => instance = this;

    protected override void Update()
    {
        if (simulate)
        {
            AddSimuProgress(simulateSpeed * Time.DeltaTime);
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
