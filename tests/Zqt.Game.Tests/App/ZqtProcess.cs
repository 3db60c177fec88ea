/*
 * Starts the built program through the dotnet host, hands over the caller's arguments one by one
 * and returns the exit code with both captured streams; a run longer than a minute is killed and
 * ends in an exception.
 */
using System.Diagnostics;

namespace Zqt.Game.Tests.App;

/// <summary>Runs the built zqt program (copied beside the tests) as its own process.</summary>
static class ZqtProcess
{
    public static (int ExitCode, string Out, string Err) Run(params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "zqt.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);

        using var process = Process.Start(start)!;
        // Both reads start before the wait, because a child that fills an unread pipe blocks and
        // would never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var err = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(1)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("zqt did not end within a minute");
        }
        return (process.ExitCode, output.Result, err.Result);
    }
}
