/*
 * Checks how command-line text becomes a ZqtOptions record, or an exit code with a message. Parse
 * splits a line into arguments, runs OptionsParser with two string writers and returns the result
 * with what was written to each. The tests cover accepted lines, refused lines and the help text,
 * and each also checks the stream that should stay empty.
 */
using Zqt.App;

namespace Zqt.Game.Tests.App;

public class OptionsParserTests
{
    static (OptionsParseResult Result, string Out, string Err) Parse(string commandLine)
    {
        var output = new StringWriter();
        var err = new StringWriter();
        // Splits at spaces without any quoting, so an argument in these tests cannot contain one.
        // An empty line gives an empty array.
        var args = commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Tuple items are evaluated from left to right, so the parser has finished writing before
        // the two texts are read.
        return (OptionsParser.Parse(args, output, err), output.ToString(), err.ToString());
    }

    /// <summary>
    /// Covers values after a space and after '=', a seed that starts with a minus sign, and a
    /// window of 100x8192, which uses both limits and so shows that they are inclusive.
    /// </summary>
    public static TheoryData<string, ZqtOptions> GoodCommandLines => new()
    {
        { "", new ZqtOptions() },
        {
            "--data-dir d --scene ships --headless --frames 30 --screenshot s.png --input i.txt --seed -12 --window 1080x1920 --debug-break",
            new ZqtOptions
            {
                DataDir = "d", Scene = "ships", Headless = true, Frames = 30, Screenshot = "s.png", InputFile = "i.txt",
                Seed = -12, Window = new WindowSize(1080, 1920), DebugBreak = true,
            }
        },
        { "--scene=levels --frames=1 --window=100x8192", new ZqtOptions { Scene = "levels", Frames = 1, Window = new WindowSize(100, 8192) } },
        { "--autopilot --record run.txt", new ZqtOptions { Autopilot = true, Record = "run.txt" } },
    };

    [Theory]
    [MemberData(nameof(GoodCommandLines))]
    public void Good_options_are_read_into_the_options_record(string commandLine, ZqtOptions expected)
    {
        var (result, output, err) = Parse(commandLine);

        // The records are compared by value, so an option missing from the line must keep its
        // default.
        Assert.Equal(expected, result.Options);
        Assert.Equal("", output + err);
    }

    [Theory]
    [InlineData("--frames 0", "--frames needs a whole number from 1")]
    [InlineData("--frames -5", "--frames needs a whole number from 1")]
    [InlineData("--frames ten", "not 'ten'")]
    [InlineData("--frames", "--frames")]
    [InlineData("--frames 1 --frames 2", "--frames")]
    [InlineData("--seed 2147483648", "--seed needs a whole number")]
    [InlineData("--scene map", "--scene needs one of home, game, levels, ships, preview, not 'map'")]
    [InlineData("--scene", "--scene")]
    [InlineData("--window 540", "--window needs WIDTHxHEIGHT")]
    [InlineData("--window 540x", "--window needs WIDTHxHEIGHT")]
    [InlineData("--window 99x960", "--window needs each side from 100 to 8192 pixels, not '99x960'")]
    [InlineData("--window 540x8193", "--window needs each side from 100 to 8192 pixels")]
    [InlineData("--window -540x960", "--window needs WIDTHxHEIGHT")]
    [InlineData("--fullscreen", "'--fullscreen'")]
    [InlineData("--record", "--record")]
    [InlineData("--headless game", "'game'")]
    [InlineData("@options.txt", "'@options.txt'")]
    [InlineData("[diagram] --headless", "'[diagram]'")]
    public void Bad_options_exit_with_2_the_reason_and_the_usage_line(string commandLine, string reason)
    {
        var (result, output, err) = Parse(commandLine);

        Assert.Null(result.Options);
        // Exit code 2 marks a bad command line, as distinct from the 1 for a run that could not
        // start.
        Assert.Equal(2, result.ExitCode);
        Assert.Contains(reason, err);
        // The message has a fixed shape: the "zqt: " prefix, the reason, then the usage line at
        // the very end.
        Assert.EndsWith(OptionsParser.Usage + Environment.NewLine, err);
        Assert.StartsWith("zqt: ", err);
        Assert.Equal("", output);
    }

    /// <summary>
    /// Help that was asked for is not an error, so it goes to standard output with code 0 and
    /// leaves the error stream empty.
    /// </summary>
    [Fact]
    public void Help_prints_the_usage_and_every_option_on_standard_output_and_exits_0()
    {
        var (result, output, err) = Parse("--help");

        Assert.Equal(OptionsParseResult.Exit(0), result);
        Assert.StartsWith(OptionsParser.Usage, output);
        // This list is written by hand: an option dropped from the help fails the test, but a new
        // one is checked only after it is added here.
        foreach (var option in new[] { "--data-dir DIR", "--scene home|game|levels|ships|preview", "--headless", "--frames N", "--screenshot FILE", "--input FILE", "--record FILE", "--autopilot", "--seed N", "--window WxH", "--debug-break" })
            Assert.Contains(option, output);
        Assert.Equal("", err);
    }
}
