/*
 * Immutable record of a failed scene unload, compared by value.
 */
namespace Lunvette.Framework.Scene;

public sealed record UnloadSceneFailureArgs(string SceneAssetName, string ErrorMessage, object? UserData);
