namespace Lunvette.Framework.Resource;

/// <summary>An encoded picture (PNG) with the size read from its header; the backend decodes the bytes.</summary>
public sealed record ImageAsset(string Name, byte[] Bytes, int Width, int Height);
