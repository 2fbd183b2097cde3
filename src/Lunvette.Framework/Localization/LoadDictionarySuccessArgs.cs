/*
 * Immutable report of a loaded dictionary, compared by value.
 */
namespace Lunvette.Framework.Localization;

public sealed record LoadDictionarySuccessArgs(string DictionaryAssetName, float Duration, object? UserData);
