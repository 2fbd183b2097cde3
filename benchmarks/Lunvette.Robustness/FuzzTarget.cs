namespace Lunvette.Robustness;

/// <summary>
/// One parser under test: the file it reads as the game names it, a real file to damage, and the read
/// itself, which gives null for an accepted input or the message the player or the log gets for a refused
/// one. <paramref name="HasLines"/> says whether that message should also name a line (or a record).
/// </summary>
internal sealed record FuzzTarget(string Name, string File, byte[] Seed, bool HasLines, Func<byte[], string?> Read);
