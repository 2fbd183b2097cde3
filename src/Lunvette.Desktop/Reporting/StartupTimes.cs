namespace Lunvette.Desktop.Reporting;

/// <summary>Milliseconds from the process start to the first frame shown and to the first frame ready to play; null when not reached.</summary>
public readonly record struct StartupTimes(double? FirstFrameMs, double? ReadyToPlayMs);
