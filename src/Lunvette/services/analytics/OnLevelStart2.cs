/*
 * Signature of the level-start callback for a progression of two parts.
 */
namespace Lunvette;

public delegate void OnLevelStart2(string pro1, string pro2, int score);
