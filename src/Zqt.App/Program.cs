/*
 * Runs the program from arguments to exit code: the parser's result either goes to a Launcher,
 * whose code is returned, or already carries the code. Startup marks are set before parsing, after
 * it and at the end.
 */
using Zqt.Engine.Diagnostics;
using Zqt.Game;

namespace Zqt.App;

/// <summary>The zqt program: options, then the game headless or in a window.</summary>
public static class Program
{
    public static int Main(string[] args) => Run(args, Console.Error);

    internal static int Run(string[] args, TextWriter err)
    {
        StartupTrace.Mark("main");
        var parsed = OptionsParser.Parse(args, err);
        StartupTrace.Mark("options parsed");
        var code = parsed.Options is { } options
            ? new Launcher(err, GameInstaller.Install, DesktopBackend.Factory).Run(options)
            : parsed.ExitCode;
        StartupTrace.Mark("closed");
        return code;
    }
}
