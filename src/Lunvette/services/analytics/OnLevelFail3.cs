/*
 * Signature of the level-fail callback for a progression of three parts.
 */
namespace Lunvette;

public delegate void OnLevelFail3(string pro1, string pro2, string pro3, int score);
