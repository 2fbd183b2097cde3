/*
 * Checks that DataFolder.Resolve prefers the option as given, then an absolute XDG_DATA_HOME, then
 * HOME.
 */
using Lunvette.Framework.Settings;

namespace Lunvette.Framework.Tests.Settings;

public class DataFolderTests
{
    [Theory]
    [InlineData("/srv/saves", "/xdg", "/home/ana", "/srv/saves")]
    [InlineData(null, "/xdg", "/home/ana", "/xdg/lunvette")]
    [InlineData(null, "relative/xdg", "/home/ana", "/home/ana/.local/share/lunvette")]
    [InlineData("", "", "/home/ana", "/home/ana/.local/share/lunvette")]
    public void The_data_folder_comes_from_the_option_then_xdg_then_home(string? option, string xdg, string home, string expected)
    {
        // Lookups go to this dictionary, so the machine's real variables have no influence; a
        // relative or empty XDG value is passed over.
        var environment = new Dictionary<string, string> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };

        Assert.Equal(expected, DataFolder.Resolve(option, name => environment.GetValueOrDefault(name)));
    }
}
