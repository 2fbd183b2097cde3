namespace Lunvette.Framework.Localization;

/// <summary>Reads the text of a dictionary asset into the localization manager; the game supplies it.</summary>
public interface ILocalizationHelper
{
    /// <summary>Adds the entries of the dictionary; false when the dictionary is broken.</summary>
    bool ParseData(LocalizationManager localization, string dictionaryString, object? userData);
}
