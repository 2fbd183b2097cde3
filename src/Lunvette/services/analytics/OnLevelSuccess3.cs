/*
 * Signature of the level-success callback for a progression of three parts.
 */
namespace Lunvette;

public delegate void OnLevelSuccess3(string pro1, string pro2, string pro3, int score);
