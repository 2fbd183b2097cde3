/*
 * Signature of the level-start callback for a progression of one part.
 */
namespace Lunvette;

public delegate void OnLevelStart1(string pro1, int score);
