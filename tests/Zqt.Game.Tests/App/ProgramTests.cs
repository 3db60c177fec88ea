/*
 * Runs the real program as a separate process and judges it by its exit code, its two output
 * streams and the files it leaves. Each test has its own temporary folder for data and scripts,
 * removed afterwards. The last test chains two processes: the first records an autopilot run, the
 * second replays the recording, and Stored reads both stores for comparison.
 */
namespace Zqt.Game.Tests.App;

public sealed class ProgramTests : IDisposable
{
    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_headless_run_of_30_frames_exits_0_prints_nothing_and_opens_the_store()
    {
        var (exitCode, output, err) = ZqtProcess.Run("--headless", "--frames", "30", "--data-dir", _folder.Path);

        // The error stream is passed as the failure message, so a failed run shows its own
        // explanation.
        Assert.True(exitCode == 0, err);
        Assert.Equal("", output);
        Assert.True(File.Exists(_folder.File("prefs.db")));
    }

    [Theory]
    [InlineData("1 key down up\n# fine so far\n\n40 key down q\n", 2, "bad.txt: line 4: unknown key 'q'")]
    [InlineData("1 pointer down 0.5 1.5\n", 2, "bad.txt: line 1: Y 1.5 is outside the window")]
    [InlineData(null, 2, "zqt: the input file")]
    public void A_bad_or_missing_input_file_exits_2_naming_the_fault(string? script, int expectedExit, string expectedMessage)
    {
        var path = _folder.File("bad.txt");
        if (script != null) File.WriteAllText(path, script);

        var (exitCode, output, err) = ZqtProcess.Run("--headless", "--frames", "5", "--data-dir", _folder.Path, "--input", path);

        Assert.Equal(expectedExit, exitCode);
        Assert.Contains(expectedMessage, err);
        Assert.Equal("", output);
        // nothing was started: the store was never opened
        Assert.False(File.Exists(_folder.File("prefs.db")));
    }

    [Fact]
    public void A_scripted_headless_run_in_another_scene_exits_0()
    {
        var path = _folder.File("play.txt");
        // Both presses are released by frame 90, within the 100 frames that end the run.
        File.WriteAllText(path, "30 pointer down 0.50 0.90\n45 pointer up 0.50 0.90\n60 key down up\n90 key up up\n");

        var (exitCode, output, err) = ZqtProcess.Run("--headless", "--frames", "100", "--scene", "ships", "--seed", "3", "--data-dir", _folder.Path, "--input", path);

        Assert.True(exitCode == 0, err);
        Assert.Equal("", output);
    }

    [Fact]
    public void Bad_options_exit_2_with_the_usage_line()
    {
        var (exitCode, _, err) = ZqtProcess.Run("--frames", "0");

        Assert.Equal(2, exitCode);
        Assert.Contains("usage: zqt [--data-dir DIR]", err);
    }

    [Fact]
    public void An_autopilot_run_recorded_replays_headless_to_the_same_stored_values_from_its_own_file()
    {
        var record = _folder.File("run.txt");
        // Separate data folders keep the replay from starting with values that the first run
        // stored.
        var first = Directory.CreateDirectory(_folder.File("first")).FullName;
        var second = Directory.CreateDirectory(_folder.File("second")).FullName;

        var (recordExit, _, recordErr) = ZqtProcess.Run("--headless", "--autopilot", "--scene", "game", "--frames", "4000", "--seed", "12", "--data-dir", first, "--record", record);
        // Gives no scene, seed or frame count: these must come from the recording.
        var (replayExit, _, replayErr) = ZqtProcess.Run("--headless", "--data-dir", second, "--input", record);

        Assert.True(recordExit == 0, recordErr);
        Assert.True(replayExit == 0, replayErr);
        // An error can be logged while the exit code is still 0, so the text is searched as well.
        Assert.DoesNotContain("[error]", recordErr + replayErr);
        var (recorded, replayed) = (Stored(first), Stored(second));
        // Shows that the run scored; two runs in which nothing happened would match without
        // proving anything.
        Assert.NotEqual("0", recorded["POINTS"]);
        Assert.Equal(recorded, replayed);
    }

    static Dictionary<string, string> Stored(string folder)
    {
        using var store = Zqt.Engine.Storage.SqlitePreferenceStore.Open(folder);
        // A key that was not stored becomes "(absent)", so a value missing from just one store
        // makes the comparison fail.
        return ReplayTests.ComparedKeys.ToDictionary(k => k, k => store.GetString(k, "(absent)"));
    }
}
