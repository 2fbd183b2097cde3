/*
 * Signature of the level-fail callback for a progression of two parts.
 */
namespace Lunvette;

public delegate void OnLevelFail2(string pro1, string pro2, int score);
