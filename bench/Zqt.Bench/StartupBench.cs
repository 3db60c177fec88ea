using System.Globalization;
using Zqt.Engine.Desktop;

namespace Zqt.Bench;

/// <summary>
/// Start-up of the published program against the bare program (bench/Zqt.BareWindow), in
/// turns under one display: the wall time from process start to its exit after one frame of
/// the game scene (the bare program: after its one frame), and the peak resident memory. The
/// program is published twice, as shipped (ReadyToRun) and compiled at run time only, to show
/// what the precompiled code buys. Goals: time and memory at most 1.3 times the bare program's.
/// Needs a display: run it under xvfb-run.
/// </summary>
public static class StartupBench
{
    const int Rounds = 9;

    public static void Run()
    {
        var folder = Directory.CreateTempSubdirectory("zqt-startup-");
        try
        {
            string shipped = Path.Combine(folder.FullName, "zqt"), jitted = Path.Combine(folder.FullName, "zqt-jit"), bare = Path.Combine(folder.FullName, "bare");
            if (!ChildProcess.Publish("src/Zqt.App", shipped)
                || !ChildProcess.Publish("src/Zqt.App", jitted, "PublishReadyToRun=false")
                || !ChildProcess.Publish("bench/Zqt.BareWindow", bare)) return;

            var bareArguments = new List<string> { Path.Combine(bare, "Zqt.BareWindow.dll"), "--frames", "1" };
            if (FontLocator.Find(FontLocator.RegularPattern) is { } regular) bareArguments.AddRange(["--font", regular]);
            if (FontLocator.Find(FontLocator.BoldPattern) is { } bold) bareArguments.AddRange(["--bold", bold]);

            var runs = new Dictionary<string, (List<double> Seconds, List<double> Megabytes)>
            {
                ["bare"] = ([], []), ["zqt"] = ([], []), ["zqt-jit"] = ([], []),
            };
            for (int round = 0; round < Rounds; round++)
            {
                Record(runs["bare"], ChildProcess.Measure("dotnet", bareArguments));
                Record(runs["zqt"], Game(folder.FullName, shipped, round));
                Record(runs["zqt-jit"], Game(folder.FullName, jitted, round));
            }

            double bareSeconds = ChildProcess.Median(runs["bare"].Seconds), bareMegabytes = ChildProcess.Median(runs["bare"].Megabytes);
            foreach (var (name, (seconds, megabytes)) in runs)
            {
                double s = ChildProcess.Median(seconds), mb = ChildProcess.Median(megabytes);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"startup {name,-8}: {s:F3} s to the exit after the first frame, peak {mb:F0} MB; against bare: time {s / bareSeconds:F2}, memory {mb / bareMegabytes:F2} (goal <= 1.3; medians of {Rounds})"));
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    static ChildProcess.Run Game(string folder, string published, int round)
    {
        var data = Path.Combine(folder, $"data-{Path.GetFileName(published)}-{round}");
        return ChildProcess.Measure("dotnet", [Path.Combine(published, "zqt.dll"), "--scene", "game", "--frames", "1", "--window", "540x960", "--data-dir", data]);
    }

    static void Record((List<double> Seconds, List<double> Megabytes) into, ChildProcess.Run run)
    {
        if (run.ExitCode != 0) throw new InvalidOperationException($"a start-up run failed ({run.ExitCode}):\n{run.Output}");
        into.Seconds.Add(run.Seconds);
        into.Megabytes.Add(run.PeakKilobytes / 1024.0);
    }
}
