/*
 * Signature of the level-fail callback for a progression of one part.
 */
namespace Lunvette;

public delegate void OnLevelFail1(string pro1, int score);
