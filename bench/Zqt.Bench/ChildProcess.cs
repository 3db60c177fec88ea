using System.Diagnostics;

namespace Zqt.Bench;

/// <summary>
/// Runs a program to its end and measures it from outside: the wall time from start to exit
/// and its peak resident memory, read from the kernel's high-water mark while it runs (the
/// mark only rises, so the last reading before the exit is the peak, to within a few ms).
/// </summary>
static class ChildProcess
{
    public readonly record struct Run(double Seconds, long PeakKilobytes, int ExitCode, string Output);

    public static Run Measure(string program, IEnumerable<string> arguments, IDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        if (environment != null) foreach (var (key, value) in environment) start.Environment[key] = value;
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        long peak = 0;
        var status = $"/proc/{process.Id}/status";
        while (!process.HasExited)
        {
            peak = Math.Max(peak, HighWaterMark(status));
            Thread.Sleep(2);
        }
        process.WaitForExit();
        clock.Stop();
        return new Run(clock.Elapsed.TotalSeconds, peak, process.ExitCode, output.Result + errors.Result);
    }

    static long HighWaterMark(string statusFile)
    {
        try
        {
            foreach (var line in File.ReadLines(statusFile))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim());
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return 0;
    }

    /// <summary>The repository's root: the first folder above the benchmark that holds the solution.</summary>
    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Zqt.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the benchmark runs from outside the repository");
    }

    /// <summary>Publishes a project in Release into <paramref name="output"/>; false, with the reason printed, when that fails.</summary>
    public static bool Publish(string project, string output, params string[] properties)
    {
        var arguments = new List<string> { "publish", Path.Combine(RepositoryRoot(), project), "-c", "Release", "-o", output, "--nologo", "-v", "q" };
        foreach (var property in properties) arguments.Add($"-p:{property}");
        var run = Measure("dotnet", arguments);
        if (run.ExitCode == 0) return true;
        Console.Error.WriteLine($"publishing {project} failed:\n{run.Output}");
        return false;
    }

    public static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
