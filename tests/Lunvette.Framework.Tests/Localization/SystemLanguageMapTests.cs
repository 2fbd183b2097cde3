/*
 * Checks that SystemLanguageMap turns locale names, in both underscore and hyphen style, into
 * Language values.
 */
using Lunvette.Framework.Localization;

namespace Lunvette.Framework.Tests.Localization;

public sealed class SystemLanguageMapTests
{
    [Theory]
    [InlineData("zh_CN.UTF-8", Language.ChineseSimplified)]
    [InlineData("zh-Hans-CN", Language.ChineseSimplified)]
    [InlineData("zh_TW.UTF-8", Language.ChineseTraditional)]
    [InlineData("zh-Hant", Language.ChineseTraditional)]
    [InlineData("en_US.UTF-8", Language.English)]
    [InlineData("en-GB", Language.English)]
    [InlineData("fr_FR@euro", Language.French)]
    [InlineData("pt_BR", Language.PortugueseBrazil)]
    [InlineData("pt_PT", Language.PortuguesePortugal)]
    [InlineData("sr_RS@latin", Language.SerbianLatin)]
    [InlineData("sr_RS", Language.SerbianCyrillic)]
    [InlineData("sr-Latn-RS", Language.SerbianLatin)]
    [InlineData("nb_NO", Language.Norwegian)]
    [InlineData("C", Language.Unspecified)]
    [InlineData("POSIX", Language.Unspecified)]
    [InlineData("", Language.Unspecified)]
    [InlineData(null, Language.Unspecified)]
    public void Locale_names_map_to_languages(string? localeName, Language expected) =>
        Assert.Equal(expected, SystemLanguageMap.FromLocaleName(localeName));
}
