/*
 * Immutable report of a failed dictionary load, compared by value.
 */
namespace Lunvette.Framework.Localization;

public sealed record LoadDictionaryFailureArgs(string DictionaryAssetName, string ErrorMessage, object? UserData);
