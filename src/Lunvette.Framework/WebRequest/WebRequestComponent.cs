using Lunvette.Engine;
using Lunvette.Framework.Base;

namespace Lunvette.Framework.WebRequest;

/// <summary>Web requests from the launch object; replies are reported in the loaders' part of a later framework tick.</summary>
public sealed class WebRequestComponent : Component
{
    private readonly Action<float, float> _tick;
    private WebRequestManager? _manager;

    public WebRequestComponent() => _tick = (_, _) => _manager?.Update();

    /// <summary>Seconds a request may take before it fails; read when the first request is made.</summary>
    public float Timeout { get; set; } = 30f;

    public WebRequestManager Manager => _manager ??= new WebRequestManager(TimeSpan.FromSeconds(Timeout));

    public int AddWebRequest(string uri, Action<WebRequestResult>? onSuccess, Action<WebRequestResult>? onFailure, object? userData = null) =>
        Manager.AddWebRequest(uri, onSuccess, onFailure, userData);

    protected override void Awake() => FrameworkLoop.Of(World).Register(FrameworkTickOrder.Loaders, _tick);

    protected override void OnDestroy()
    {
        FrameworkLoop.Of(World).Unregister(_tick);
        _manager?.Dispose();
    }
}
