/*
 * Turns the command line into a ZqtOptions to run with, or into an exit code to end with. Each
 * Parse call builds a fresh Definition, lets the library parse the arguments against it, and then
 * looks at errors, help and option values in that order. The custom parsers and validators report
 * bad values as parse errors, so Parse has a single place where it refuses input. Only the usage
 * text, built once, is shared between calls.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Zqt.Game.Scenes;

namespace Zqt.App;

/// <summary>The options to run with, or the exit code to end with at once (bad options, or the help was asked for).</summary>
public readonly record struct OptionsParseResult(ZqtOptions? Options, int ExitCode)
{
    /// <summary>
    /// Exactly one of the two outcomes holds: with Run the options are non-null and the exit code
    /// means nothing yet; with Exit the options are null. Callers decide by testing Options for
    /// null.
    /// </summary>
    public static OptionsParseResult Run(ZqtOptions options) => new(options, ExitCodes.Success);
    public static OptionsParseResult Exit(int exitCode) => new(null, exitCode);
}

/// <summary>
/// Reads the command line. Bad options write the reason and the usage line to standard error
/// and end the program with exit code 2; <c>--help</c> writes the usage and the option list to
/// standard output and ends it with 0.
/// </summary>
public static class OptionsParser
{
    /// <summary>
    /// This line is written by hand apart from the scene names, so an option added to Definition
    /// must be added here too, or the usage will not show it.
    /// </summary>
    public static readonly string Usage =
        $"usage: zqt [--data-dir DIR] [--scene {SceneTable.JoinNames("|")}] [--headless] [--frames N] " +
        "[--screenshot FILE] [--input FILE] [--seed N] [--window WxH] [--debug-break]";

    /// <summary>
    /// The field initialisers run before the constructor body, so every option exists by the time
    /// the constructor adds it to the command.
    /// </summary>
    sealed class Definition
    {
        public readonly Option<string?> DataDir = PathOption("--data-dir", "DIR", "where the preference store and the service files live");
        public readonly Option<string?> Scene = new("--scene")
        {
            HelpName = SceneTable.JoinNames("|"),
            Description = "start in that scene instead of home",
            CustomParser = ParseSceneName,
        };
        public readonly Option<bool> Headless = new("--headless") { Description = "no window and no sound: frames run as fast as they can, 1/60 s each" };
        public readonly Option<int?> Frames = WholeNumberOption("--frames", 1, "stop after N frames");
        public readonly Option<string?> Screenshot = PathOption("--screenshot", "FILE", "with a window: save the last frame as a PNG before stopping");
        public readonly Option<string?> Input = PathOption("--input", "FILE", "play a scripted input file");
        public readonly Option<int?> Seed = WholeNumberOption("--seed", int.MinValue, "the seed of the engine's random numbers");
        public readonly Option<WindowSize?> Window = new("--window")
        {
            HelpName = "WxH",
            Description = $"the window's size in pixels (default {WindowSize.Default}; each side {WindowSize.Min} to {WindowSize.Max})",
            CustomParser = ParseWindowSize,
        };
        public readonly Option<bool> DebugBreak = new("--debug-break") { Description = "a debug break freezes the game" };
        public readonly Option<bool> Help = new("--help", "-h") { Description = "show this help" };
        public readonly RootCommand Command = new("ZQT: pilot a ship along the waterway.");

        public Definition()
        {
            // The library's own help and version options and its directives go: ours prints our usage line.
            Command.Options.Clear();
            Command.Directives.Clear();
            // An option has to be in this array to be recognised at all, and the array's order is
            // the order of the help list.
            foreach (var option in new Option[] { DataDir, Scene, Headless, Frames, Screenshot, Input, Seed, Window, DebugBreak, Help })
                Command.Options.Add(option);
        }
    }

    public static OptionsParseResult Parse(string[] args, TextWriter err) => Parse(args, Console.Out, err);

    public static OptionsParseResult Parse(string[] args, TextWriter output, TextWriter err)
    {
        var definition = new Definition();
        // No "@file" expansion: an argument is what it says.
        var result = definition.Command.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        var directive = FirstDirective(result);
        // Errors are checked before help, so "--frames 0 --help" prints the reason and the usage
        // to err and ends as bad usage, not with the help text.
        if (result.Errors.Count > 0 || directive != null)
        {
            foreach (var error in result.Errors) err.WriteLine($"zqt: {error.Message}");
            if (directive != null) err.WriteLine($"zqt: unknown argument '{directive}'");
            err.WriteLine(Usage);
            return OptionsParseResult.Exit(ExitCodes.BadUsage);
        }
        if (result.GetValue(definition.Help))
        {
            WriteHelp(definition, output);
            return OptionsParseResult.Exit(ExitCodes.Success);
        }
        // Scene and Window get their defaults here when absent; Frames, Seed and the paths stay
        // null.
        return OptionsParseResult.Run(new ZqtOptions
        {
            DataDir = result.GetValue(definition.DataDir),
            Scene = result.GetValue(definition.Scene) ?? SceneTable.First.Name,
            Headless = result.GetValue(definition.Headless),
            Frames = result.GetValue(definition.Frames),
            Screenshot = result.GetValue(definition.Screenshot),
            InputFile = result.GetValue(definition.Input),
            Seed = result.GetValue(definition.Seed),
            Window = result.GetValue(definition.Window) ?? WindowSize.Default,
            DebugBreak = result.GetValue(definition.DebugBreak),
        });
    }

    // The parser takes leading "[word]" arguments as directives even when none is defined;
    // the program has none, so such a word is as bad as any unknown argument.
    static string? FirstDirective(ParseResult result)
    {
        foreach (var token in result.Tokens)
            if (token.Type == TokenType.Directive) return token.Value;
        return null;
    }

    static Option<string?> PathOption(string name, string helpName, string description)
    {
        var option = new Option<string?>(name) { HelpName = helpName, Description = description };
        // Checks only that the text is not blank, so --data-dir "" is refused, while a path that
        // does not exist passes.
        option.Validators.Add(result =>
        {
            if (string.IsNullOrWhiteSpace(result.GetValueOrDefault<string?>())) result.AddError($"{name} needs a {helpName}, not an empty text");
        });
        return option;
    }

    static Option<int?> WholeNumberOption(string name, int min, string description) => new(name)
    {
        HelpName = "N",
        Description = description,
        CustomParser = result =>
        {
            var text = TokenOf(result);
            // Overflow fails in TryParse and too small a number fails the minimum: with min 1, "0"
            // and "2147483648" both give the error. A leading sign is allowed, so "--seed -5"
            // works, but spaces and decimal points are not.
            if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) && value >= min)
                return value;
            // The null returned after AddError is never used as a value: the error makes Parse
            // stop before it reads any option. The other custom parsers rely on the same rule.
            result.AddError($"{name} needs a whole number from {min} to {int.MaxValue}, not '{text}'");
            return null;
        },
    };

    static string? ParseSceneName(ArgumentResult result)
    {
        var text = TokenOf(result);
        if (SceneTable.Find(text) != null) return text;
        result.AddError($"--scene needs one of {SceneTable.JoinNames(", ")}, not '{text}'");
        return null;
    }

    // Options take exactly one value; the parser reports a missing or second value itself.
    static string TokenOf(ArgumentResult result) => result.Tokens.Count == 1 ? result.Tokens[0].Value : "";

    static WindowSize? ParseWindowSize(ArgumentResult result)
    {
        var text = TokenOf(result);
        var parts = text.Split('x');
        // NumberStyles.None takes digits alone, so "540x960" passes, while "540X960", "-540x960"
        // and "540x" fall through to the format message at the end. So does a side too large for
        // an int.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height))
        {
            // Both limits are inclusive. "50x960" is well formed but its width is below 100, so it
            // gets the range message instead of the format one.
            if (width is >= WindowSize.Min and <= WindowSize.Max && height is >= WindowSize.Min and <= WindowSize.Max)
                return new WindowSize(width, height);
            result.AddError($"--window needs each side from {WindowSize.Min} to {WindowSize.Max} pixels, not '{text}'");
            return null;
        }
        result.AddError($"--window needs WIDTHxHEIGHT, for example {WindowSize.Default}, not '{text}'");
        return null;
    }

    static void WriteHelp(Definition definition, TextWriter output)
    {
        output.WriteLine(Usage);
        output.WriteLine();
        foreach (var option in definition.Command.Options)
        {
            // Flags have no HelpName and show their name alone. The name column is padded to 40
            // characters; a longer name is not cut but pushes its description to the right.
            var name = option.HelpName is { } value ? $"{option.Name} {value}" : option.Name;
            output.WriteLine($"  {name,-40} {option.Description}");
        }
    }
}
