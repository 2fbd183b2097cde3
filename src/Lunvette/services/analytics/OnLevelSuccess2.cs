/*
 * Signature of the level-success callback for a progression of two parts.
 */
namespace Lunvette;

public delegate void OnLevelSuccess2(string pro1, string pro2, int score);
