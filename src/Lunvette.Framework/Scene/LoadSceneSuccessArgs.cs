/*
 * Holds the duration of a scene load that succeeded.
 */
namespace Lunvette.Framework.Scene;

public sealed record LoadSceneSuccessArgs(string SceneAssetName, float Duration, object? UserData);
