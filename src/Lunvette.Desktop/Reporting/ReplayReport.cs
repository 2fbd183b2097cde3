namespace Lunvette.Desktop.Reporting;

/// <summary>The JSON summary a replay of recorded draws writes: its frames' times and its drawing thread's processor time per frame, as a run's report gives them.</summary>
public sealed record ReplayReport(int Frames, FrameMsReport FrameMs, double? FrameThreadCpuMs, double PeakWorkingSetMb);
