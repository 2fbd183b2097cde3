/*
 * Holds the error message of a failed scene load.
 */
namespace Lunvette.Framework.Scene;

public sealed record LoadSceneFailureArgs(string SceneAssetName, string ErrorMessage, object? UserData);
