namespace Lunvette.Framework.Resource;

/// <summary>A text file of the content folder (tables, configuration, dictionaries).</summary>
public sealed record TextAsset(string Name, string Text);
