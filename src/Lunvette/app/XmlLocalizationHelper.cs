/*
 * Loads the whole XML text, checks its root, then passes each dictionary of the current language
 * to AddStrings, which registers the entries with the localization manager. Malformed XML, a wrong
 * root or a refused entry is logged and gives false. Entries added before a refusal are not taken
 * back here, so a false result can leave the manager partly filled.
 */
using System.Xml;
using System.Xml.Linq;
using Lunvette.Engine.Logging;
using Lunvette.Framework.Localization;

namespace Lunvette;

/// <summary>
/// Reads dictionary XML: a "Dictionaries" element holding "Dictionary" elements with a "Language"
/// attribute; the dictionary of the current language gives one entry per "String" element from its
/// "Key" and "Value" attributes. Elements with other names are skipped.
/// </summary>
public sealed class XmlLocalizationHelper : ILocalizationHelper
{
    /// <summary>
    /// A DOCTYPE raises XmlException under Prohibit, which ParseData turns into false; the null
    /// resolver stops external resources from being fetched.
    /// </summary>
    private static readonly XmlReaderSettings ReaderSettings = new() { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };

    public bool ParseData(LocalizationManager localization, string dictionaryString, object? userData)
    {
        try
        {
            using var reader = XmlReader.Create(new StringReader(dictionaryString), ReaderSettings);
            var root = XDocument.Load(reader).Root;
            if (root is null || root.Name.LocalName != "Dictionaries")
            {
                throw new XmlException("The document has no 'Dictionaries' element.");
            }

            var currentLanguage = localization.Language.ToString();
            foreach (var dictionary in root.Elements("Dictionary"))
            {
                // The match is case-sensitive, and a missing attribute does not match. When no
                // dictionary matches, nothing is added and the result is still true.
                if ((string?)dictionary.Attribute("Language") == currentLanguage && !AddStrings(localization, dictionary))
                {
                    return false;
                }
            }

            return true;
        }
        catch (XmlException exception)
        {
            Log.Warning("Can not parse dictionary data with exception '{0}'.", exception.Message);
            return false;
        }
    }

    private static bool AddStrings(LocalizationManager localization, XElement dictionary)
    {
        foreach (var entry in dictionary.Elements("String"))
        {
            // A missing attribute becomes an empty string, so AddRawString decides whether it is
            // accepted.
            var key = (string?)entry.Attribute("Key") ?? string.Empty;
            var value = (string?)entry.Attribute("Value") ?? string.Empty;
            if (!localization.AddRawString(key, value))
            {
                Log.Warning("Can not add raw string with key '{0}' which may be invalid or duplicate.", key);
                return false;
            }
        }

        return true;
    }
}
