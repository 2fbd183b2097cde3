namespace Lunvette.Framework;

/// <summary>A misuse of a framework service that is a programming error, not bad content.</summary>
public sealed class FrameworkException(string message) : Exception(message);
