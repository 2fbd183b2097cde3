using Lunvette.Engine.Logging;

namespace Lunvette.Framework.Config;

/// <summary>
/// Reads configuration text: lines end at CR, LF or CR LF; a line starting with '#' is a comment; every
/// other line is four TAB-separated fields (marker, name, description, value), of which the name and the
/// value are kept. The first bad line logs its warning and fails the whole text.
/// </summary>
internal static class ConfigTextParser
{
    /// <summary>Adds each name and value to <paramref name="into"/> and, when given, its 1-based line to <paramref name="lines"/>.</summary>
    public static bool TryParse(string text, Dictionary<string, string> into, out string error, Dictionary<string, int>? lines = null)
    {
        var lineNumber = 0;
        foreach (var line in Lines(text))
        {
            lineNumber++;
            if (line.Length > 0 && line[0] == '#')
            {
                continue;
            }

            var fields = line.Split('\t');
            if (fields.Length != 4)
            {
                error = Fail(lineNumber, "Can not parse config line string '{0}' which column count is invalid.", line);
                return false;
            }

            var name = fields[1];
            if (name.Length == 0 || !into.TryAdd(name, fields[3]))
            {
                error = Fail(lineNumber, "Can not add config with config name '{0}' which may be invalid or duplicate.", name);
                return false;
            }

            lines?.Add(name, lineNumber);
        }

        error = string.Empty;
        return true;
    }

    private static string Fail(int lineNumber, string format, string argument)
    {
        Log.Warning(format, argument);
        return $"line {lineNumber}: {string.Format(System.Globalization.CultureInfo.InvariantCulture, format, argument)}";
    }

    /// <summary>The lines of the text; a terminator at the very end does not start another line.</summary>
    private static IEnumerable<string> Lines(string text)
    {
        using var reader = new StringReader(text);
        while (reader.ReadLine() is { } line)
        {
            yield return line;
        }
    }
}
