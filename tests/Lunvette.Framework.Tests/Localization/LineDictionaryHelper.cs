using Lunvette.Framework.Localization;

namespace Lunvette.Framework.Tests.Localization;

/// <summary>A stand-in dictionary format for the manager's tests: one "key=value" per line.</summary>
internal sealed class LineDictionaryHelper : ILocalizationHelper
{
    public bool ParseData(LocalizationManager localization, string dictionaryString, object? userData) =>
        dictionaryString.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('=', 2))
            .All(pair => pair.Length == 2 && localization.AddRawString(pair[0], pair[1]));
}
