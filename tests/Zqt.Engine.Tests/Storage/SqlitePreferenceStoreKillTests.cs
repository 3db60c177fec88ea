using System.Diagnostics;
using System.Globalization;
using Zqt.Engine.Storage;

namespace Zqt.Engine.Tests.Storage;

/// <summary>
/// A child process counts "n" up, saving each number before printing it; it is killed at an
/// arbitrary point, several times over the same folder. Every printed number was committed,
/// so the reopened store must hold at least the last one printed, and at most one more (a
/// commit whose number the kill kept from being printed).
/// </summary>
public sealed class SqlitePreferenceStoreKillTests : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public async Task Every_save_that_returned_survives_a_kill()
    {
        long stored = 0;
        // 0: killed while starting up or opening the store; then after ever more commits.
        foreach (var printedBeforeKill in new[] { 0, 1, 37, 500 })
        {
            // The child counts on from what is stored, so with nothing printed the floor is that.
            var floor = Math.Max(stored, await RunChildAndKill(printedBeforeKill));

            using var store = SqlitePreferenceStore.Open(_dir.Path);
            stored = long.Parse(store.GetString("n", "0"), CultureInfo.InvariantCulture);
            Assert.InRange(stored, floor, floor + 1);
        }
        Assert.True(stored >= 500, "the child never got far enough to test anything");
    }

    /// <summary>Returns the last number the child printed before it died (0 if none).</summary>
    async Task<long> RunChildAndKill(int printedBeforeKill)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Zqt.StoreKillChild.dll"));
        start.ArgumentList.Add(_dir.Path);

        using var child = Process.Start(start) ?? throw new InvalidOperationException("the child did not start");
        var errors = child.StandardError.ReadToEndAsync();
        long lastPrinted = 0;
        try
        {
            if (printedBeforeKill == 0)
                await Task.Delay(50);
            for (var printed = 0; printed < printedBeforeKill; printed++)
            {
                var line = await child.StandardOutput.ReadLineAsync().WaitAsync(Patience)
                    ?? throw new InvalidOperationException("the child ended early: " + await errors);
                lastPrinted = long.Parse(line, CultureInfo.InvariantCulture);
            }
        }
        finally
        {
            child.Kill(entireProcessTree: true);
        }

        // Numbers printed between the last read and the kill are committed too.
        while (await child.StandardOutput.ReadLineAsync().WaitAsync(Patience) is { } line)
            lastPrinted = long.Parse(line, CultureInfo.InvariantCulture);
        await child.WaitForExitAsync().WaitAsync(Patience);
        return lastPrinted;
    }

    // The test host runs under the same muxer the tests were started with; it says where.
    static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
