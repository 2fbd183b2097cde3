namespace Lunvette.Engine.Serialization;

/// <summary>A scene or prefab file that cannot be read; the message names the file and the line.</summary>
public sealed class NodeTreeException(string file, int line, string problem)
    : Exception($"{file}:{line}: {problem}")
{
    public string File { get; } = file;

    /// <summary>1-based line of the JSON value at fault (0 when unknown).</summary>
    public int Line { get; } = line;

    public string Problem { get; } = problem;
}
