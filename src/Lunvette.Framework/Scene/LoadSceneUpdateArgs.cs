/*
 * Holds the progress of a scene load at one moment.
 */
namespace Lunvette.Framework.Scene;

public sealed record LoadSceneUpdateArgs(string SceneAssetName, float Progress, object? UserData);
