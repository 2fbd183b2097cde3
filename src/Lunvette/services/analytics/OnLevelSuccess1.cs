/*
 * Signature of the level-success callback for a progression of one part.
 */
namespace Lunvette;

public delegate void OnLevelSuccess1(string pro1, int score);
