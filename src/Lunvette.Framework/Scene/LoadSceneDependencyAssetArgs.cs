/*
 * Holds the dependency count of a scene load, compared by value.
 */
namespace Lunvette.Framework.Scene;

public sealed record LoadSceneDependencyAssetArgs(string SceneAssetName, string DependencyAssetName, int LoadedCount, int TotalCount, object? UserData);
