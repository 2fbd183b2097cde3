namespace Lunvette.Framework.Resource;

/// <summary>A file of the content folder kept as raw bytes (fonts, binary tables, audio).</summary>
public sealed record BinaryAsset(string Name, byte[] Bytes);
