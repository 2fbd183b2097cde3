/*
 * Splits a configuration string at its commas, into text pieces or, through a strict parse of each
 * piece, into whole numbers.
 */
using System.Globalization;
using Lunvette.Framework.Config;

namespace Lunvette;

/// <summary>List values of the configuration: comma-separated, not trimmed.</summary>
public static class ConfigExtension
{
    public static string[] GetStringArray(this ConfigComponent config, string configName) =>
        config.GetString(configName).Split(',');

    public static int[] GetIntArray(this ConfigComponent config, string configName) =>
        Array.ConvertAll(GetStringArray(config, configName), piece => ParseInt(configName, piece));

    /// <summary>
    /// Accepts only digits with an optional leading sign: "3,-4" gives 3 and -4, while "3, 4",
    /// "3,,4" or a number beyond the int range throws, naming the key and the piece.
    /// </summary>
    private static int ParseInt(string configName, string piece) =>
        int.TryParse(piece, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new FormatException($"Config '{configName}' holds '{piece}', which is not a whole number.");
}
