/*
 * Checks that SystemLocale.Language turns POSIX locale variables into a culture name and falls
 * back to the current UI culture. The variables come through a lookup function, so the process
 * environment is not touched.
 */
using System.Globalization;
using Engine.Services;

namespace Engine.Tests.Services;

public sealed class SystemLocaleTests
{
    /// <summary>
    /// The first three values are in order of precedence. Null, empty and unreadable values are
    /// passed over, but C and POSIX count as set and give an empty name, so POSIX in LC_ALL hides
    /// ru_RU in LANG. The encoding and the @ modifier are dropped: sr_RS@latin gives sr-RS.
    /// </summary>
    [Theory]
    [InlineData("ru_RU.UTF-8", "de_DE.UTF-8", "fr_FR.UTF-8", "ru-RU")]
    [InlineData(null, "de_DE.UTF-8", "fr_FR.UTF-8", "de-DE")]
    [InlineData("", "", "fr_FR.UTF-8", "fr-FR")]
    [InlineData(null, null, "pt_br", "pt-BR")]
    [InlineData(null, null, "uk", "uk")]
    [InlineData(null, null, "sr_RS@latin", "sr-RS")]
    [InlineData(null, null, "es_419.UTF-8", "es-419")]
    [InlineData(null, null, "C.UTF-8", "")]
    [InlineData("POSIX", null, "ru_RU.UTF-8", "")]
    [InlineData("not a locale!", null, "ru_RU.UTF-8", "ru-RU")]
    public void The_first_locale_variable_that_is_set_names_the_language(string? lcAll, string? lcMessages, string? lang, string expected)
    {
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };

        Assert.Equal(expected, SystemLocale.Language(name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void Without_locale_variables_the_current_culture_decides()
    {
        Assert.Equal(CultureInfo.CurrentUICulture.Name, SystemLocale.Language(_ => null));
    }
}
