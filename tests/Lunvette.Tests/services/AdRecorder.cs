using Lunvette.Framework.Events;

namespace Lunvette.Tests.services;

/// <summary>Writes down, in one list, what a request's close callback got and every ad event that followed.</summary>
public sealed class AdRecorder : IDisposable
{
    public AdRecorder() => GameEntry.Event.Subscribe(OrraADEvent.EventId, OnAdEvent);

    public List<string> Entries { get; } = [];

    public List<OrraADEvent> Events { get; } = [];

    public ADResultCallbacks CloseOnly() => new(result => Entries.Add($"close {result.Code} '{result.Scene}'"));

    public void Dispose() => GameEntry.Event.Unsubscribe(OrraADEvent.EventId, OnAdEvent);

    private void OnAdEvent(object? sender, GameEventArgs e)
    {
        var ad = (OrraADEvent)e;
        Entries.Add($"{ad.OrraADType} {ad.OrraADAction} '{ad.ADScene}' {ad.SDKPlatform}");
    }
}
