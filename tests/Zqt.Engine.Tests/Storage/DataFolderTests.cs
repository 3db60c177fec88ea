using Zqt.Engine.Storage;

namespace Zqt.Engine.Tests.Storage;

public sealed class DataFolderTests
{
    const string Home = "/home/player";

    [Theory]
    [InlineData("/games/zqt-data", "/xdg", "/games/zqt-data")]
    [InlineData("relative/dir", null, "relative/dir")]
    [InlineData(null, "/xdg", "/xdg/zqt")]
    [InlineData("", "/xdg", "/xdg/zqt")]
    [InlineData(null, null, "/home/player/.local/share/zqt")]
    [InlineData(null, "", "/home/player/.local/share/zqt")]
    [InlineData(null, "not/absolute", "/home/player/.local/share/zqt")]
    public void Option_then_xdg_data_home_then_home(string? option, string? xdgDataHome, string expected)
    {
        string? Environment(string name) => name == "XDG_DATA_HOME" ? xdgDataHome : null;

        var resolved = DataFolder.Resolve(option, Environment, Home);

        // The table is written with '/'; the parts the resolver joins use the platform's separator.
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), resolved.Replace('/', Path.DirectorySeparatorChar));
    }
}
