namespace Lunvette.Desktop.Rendering;

/// <summary>What moving renderers must share to draw in one dynamic batch: the picture (as <see cref="BatchKey.PictureOf"/> names it) and lighting.</summary>
internal readonly record struct DynamicBatchKey(object? Picture, bool Unlit);
