/*
 * Checks how AppInfo turns an assembly's version and a culture into the plain strings the program
 * shows or stores.
 */
using System.Globalization;
using Zqt.Engine.Core;

namespace Zqt.Engine.Tests.Core;

public sealed class AppInfoTests
{
    /// <summary>
    /// The cut is at the plus sign, so a prerelease label stays: 2.1.0-beta.3+build.7 gives
    /// 2.1.0-beta.3.
    /// </summary>
    [Theory]
    [InlineData("1.0.0+6f1c2a9e0b", "1.0.0")]
    [InlineData("1.0.0", "1.0.0")]
    [InlineData("2.1.0-beta.3+build.7", "2.1.0-beta.3")]
    public void Version_drops_the_build_metadata(string informational, string expected) =>
        Assert.Equal(expected, AppInfo.WithoutBuildMetadata(informational));

    [Fact]
    public void The_engine_assembly_version_reads_as_its_numbered_version()
    {
        var engine = typeof(AppInfo).Assembly;
        Assert.Equal(engine.GetName().Version!.ToString(3), AppInfo.VersionOf(engine));
    }

    /// <summary>
    /// Region and script are both dropped: zh-Hans-CN gives Chinese, not a name with the script or
    /// country in it.
    /// </summary>
    [Theory]
    [InlineData("en-US", "English")]
    [InlineData("en", "English")]
    [InlineData("de-AT", "German")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("zh-Hans-CN", "Chinese")]
    [InlineData("sr-Latn-RS", "Serbian")]
    [InlineData("", "Unknown")]
    public void Language_is_the_english_name_of_the_culture_s_language(string culture, string expected) =>
        Assert.Equal(expected, AppInfo.LanguageEnglishNameOf(CultureInfo.GetCultureInfo(culture)));
}
