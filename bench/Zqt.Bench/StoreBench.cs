using System.Diagnostics;
using System.Globalization;
using Zqt.Engine.Storage;

namespace Zqt.Bench;

/// <summary>
/// The game saves the preference store on every write, so one save must stay far below a
/// frame, and the worst one too: the log's checkpoint runs off the main thread, so no save
/// carries it. Measures the save of one changed key in a store of 50 keys, as in play, over
/// enough saves for many checkpoints to happen meanwhile.
/// </summary>
public static class StoreBench
{
    const int Keys = 50;
    const int WarmUpSaves = 200;
    const int MeasuredSaves = 100_000;
    const string ChangedKey = "key07";

    public static void Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "zqt-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var store = SqlitePreferenceStore.Open(folder);
            for (var i = 0; i < Keys; i++)
                store.SetString("key" + i.ToString("00", CultureInfo.InvariantCulture), "value " + i.ToString(CultureInfo.InvariantCulture));
            store.Save();

            // Values are made before timing so only the save is measured.
            var values = new string[WarmUpSaves + MeasuredSaves];
            for (var i = 0; i < values.Length; i++)
                values[i] = i.ToString(CultureInfo.InvariantCulture);

            for (var i = 0; i < WarmUpSaves; i++)
                SaveChange(store, values[i]);

            var ticks = new long[MeasuredSaves];
            for (var i = 0; i < MeasuredSaves; i++)
                ticks[i] = SaveChange(store, values[WarmUpSaves + i]);

            Array.Sort(ticks);
            var mean = Microseconds(ticks.Average());
            var p99 = Microseconds(ticks[(int)Math.Ceiling(MeasuredSaves * 0.99) - 1]);
            var p999 = Microseconds(ticks[(int)Math.Ceiling(MeasuredSaves * 0.999) - 1]);
            var worst = Microseconds(ticks[^1]);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"store: save of one changed key over {MeasuredSaves} saves: mean {mean:0.0} us, p99 {p99:0.0} us, p99.9 {p999:0.0} us, worst {worst:0.0} us"));
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    static long SaveChange(SqlitePreferenceStore store, string value)
    {
        store.SetString(ChangedKey, value);
        var start = Stopwatch.GetTimestamp();
        store.Save();
        return Stopwatch.GetTimestamp() - start;
    }

    static double Microseconds(double ticks) => ticks * 1_000_000.0 / Stopwatch.Frequency;
}
