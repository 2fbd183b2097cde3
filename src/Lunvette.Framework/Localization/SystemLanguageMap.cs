/*
 * Turns a locale name into a Language. Detection takes the first non-empty locale variable, or
 * failing that the UI culture's name, and hands it to a parser that also accepts names from
 * callers. The parser splits off the language code; Chinese, Portuguese and Serbian are then
 * decided by region or script, and other codes go through a lookup table. Blank or unknown names
 * end as Unspecified, not as an exception.
 */
namespace Lunvette.Framework.Localization;

/// <summary>
/// Maps the operating system's locale ("zh_CN.UTF-8", "pt-BR", "en_US") to a <see cref="Language"/>.
/// The process runs with invariant globalization, so the POSIX locale variables are read first.
/// </summary>
public static class SystemLanguageMap
{
    /// <summary>
    /// Several codes may share a language: "iw" and "he" both give Hebrew. "zh", "pt" and "sr" are
    /// absent because the code alone does not settle them.
    /// </summary>
    private static readonly Dictionary<string, Language> ByCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = Language.Afrikaans, ["sq"] = Language.Albanian, ["ar"] = Language.Arabic, ["eu"] = Language.Basque,
        ["be"] = Language.Belarusian, ["bg"] = Language.Bulgarian, ["ca"] = Language.Catalan, ["hr"] = Language.Croatian,
        ["cs"] = Language.Czech, ["da"] = Language.Danish, ["nl"] = Language.Dutch, ["en"] = Language.English,
        ["et"] = Language.Estonian, ["fo"] = Language.Faroese, ["fi"] = Language.Finnish, ["fr"] = Language.French,
        ["ka"] = Language.Georgian, ["de"] = Language.German, ["el"] = Language.Greek, ["he"] = Language.Hebrew,
        ["iw"] = Language.Hebrew, ["hu"] = Language.Hungarian, ["is"] = Language.Icelandic, ["id"] = Language.Indonesian,
        ["in"] = Language.Indonesian, ["it"] = Language.Italian, ["ja"] = Language.Japanese, ["ko"] = Language.Korean,
        ["lv"] = Language.Latvian, ["lt"] = Language.Lithuanian, ["mk"] = Language.Macedonian, ["ml"] = Language.Malayalam,
        ["nb"] = Language.Norwegian, ["nn"] = Language.Norwegian, ["no"] = Language.Norwegian, ["fa"] = Language.Persian,
        ["pl"] = Language.Polish, ["ro"] = Language.Romanian, ["ru"] = Language.Russian, ["sh"] = Language.SerboCroatian,
        ["sk"] = Language.Slovak, ["sl"] = Language.Slovenian, ["es"] = Language.Spanish, ["sv"] = Language.Swedish,
        ["th"] = Language.Thai, ["tr"] = Language.Turkish, ["uk"] = Language.Ukrainian, ["vi"] = Language.Vietnamese,
    };

    /// <summary>
    /// Must stay lower case, since the name's parts are lower-cased before an ordinal comparison
    /// with these.
    /// </summary>
    private static readonly string[] TraditionalChineseRegions = ["tw", "hk", "mo", "hant"];

    /// <summary>The language of the running system, <see cref="Language.Unspecified"/> when it is unknown.</summary>
    public static Language Detect() => FromLocaleName(ReadLocaleName());

    public static Language FromLocaleName(string? localeName)
    {
        if (string.IsNullOrWhiteSpace(localeName))
        {
            return Language.Unspecified;
        }

        // "zh_CN.UTF-8@euro" → ["zh", "cn"]; glibc writes Serbian in Latin letters as "sr_RS@latin".
        var isLatinScript = localeName.EndsWith("@latin", StringComparison.OrdinalIgnoreCase);
        var bare = localeName.Split('.', '@')[0];
        var parts = bare.Split('_', '-');
        var code = parts[0].ToLowerInvariant();
        var rest = parts.Skip(1).Select(p => p.ToLowerInvariant()).ToArray();
        // "zh-Hant-TW" leaves "hant" and "tw", giving Traditional; a bare "zh", "pt" or "sr" falls
        // to Simplified, Portugal or Cyrillic.
        return code switch
        {
            "zh" => rest.Any(TraditionalChineseRegions.Contains) ? Language.ChineseTraditional : Language.ChineseSimplified,
            "pt" => rest.Contains("br") ? Language.PortugueseBrazil : Language.PortuguesePortugal,
            "sr" => isLatinScript || rest.Contains("latn") ? Language.SerbianLatin : Language.SerbianCyrillic,
            _ => ByCode.GetValueOrDefault(code, Language.Unspecified),
        };
    }

    private static string? ReadLocaleName()
    {
        // Follows POSIX precedence. The first non-empty value wins even if it maps to nothing:
        // LC_ALL=C with LANG=fr_FR yields Unspecified.
        foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = Environment.GetEnvironmentVariable(variable);
            if (!string.IsNullOrEmpty(value))
            {
                return value;
            }
        }

        return System.Globalization.CultureInfo.CurrentUICulture.Name;
    }
}
