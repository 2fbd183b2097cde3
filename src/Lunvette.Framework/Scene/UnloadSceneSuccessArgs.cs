/*
 * Immutable record of a completed scene unload, compared by value.
 */
namespace Lunvette.Framework.Scene;

public sealed record UnloadSceneSuccessArgs(string SceneAssetName, object? UserData);
