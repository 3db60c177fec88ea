using System.Globalization;
using Zqt.Game.Tests.Services;

namespace Zqt.Game.Tests.App;

/// <summary>Whole runs of the program and what they leave in services.db, with a healthy, damaged or unusable services file.</summary>
public sealed class ServicesProcessTests : IDisposable
{
    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    string Data => _folder.File("data");
    string ServicesFile => Path.Combine(Data, "services.db");

    string Script()
    {
        // Play opens the difficulty dialog, Enter takes its first mode; then a minute of forward taps
        var lines = new List<string> { "30 key down enter", "32 key up enter", "100 key down enter", "102 key up enter" };
        for (int frame = 200; frame < 3800; frame += 20)
        {
            lines.Add(frame.ToString(CultureInfo.InvariantCulture) + " key down up");
            lines.Add((frame + 5).ToString(CultureInfo.InvariantCulture) + " key up up");
        }
        var path = _folder.File("play.txt");
        File.WriteAllLines(path, lines);
        return path;
    }

    [Fact]
    public void A_fresh_run_from_home_into_a_minute_of_play_leaves_each_report_once_and_closes_the_file()
    {
        var (exitCode, _, err) = ZqtProcess.Run("--headless", "--scene", "home", "--frames", "3900", "--data-dir", Data, "--input", Script());

        Assert.True(exitCode == 0, err);
        // closed at the end of the run: the write-ahead log was folded into the file (reading it below makes a new one)
        Assert.False(File.Exists(ServicesFile + "-wal"));
        var reports = ServicesFileReader.Rows(ServicesFile, "SELECT service, name FROM analytics_events ORDER BY id").ConvertAll(r => r[0] + " " + r[1]);
        Assert.Equal(["custom home_scene_load", "eventlog screen_view", "custom game_scene_load", "eventlog level_start"], reports.Take(4));
        var states = ServicesFileReader.Rows(ServicesFile, "SELECT json_extract(parameters, '$.state') FROM analytics_events WHERE name = 'game_state' ORDER BY id").ConvertAll(r => r[0]);
        var eventLogStates = ServicesFileReader.Rows(ServicesFile, "SELECT json_extract(parameters, '$.GAME_STATE') FROM analytics_events WHERE service = 'eventlog' AND json_extract(parameters, '$.GAME_STATE') IS NOT NULL ORDER BY id").ConvertAll(r => r[0]);
        Assert.Equal("PLAYING", states[0]);
        Assert.Equal(states, eventLogStates);
        // signed in a second after start, before Play: every run started is counted
        var runsStarted = states.Count(s => s == "PLAYING").ToString(CultureInfo.InvariantCulture);
        Assert.Equal(runsStarted, ServicesFileReader.Rows(ServicesFile, "SELECT count FROM events WHERE id = 'event_play_start'")[0][0]);
    }

    public static TheoryData<string, Action<string>> BrokenServicesFiles => new()
    {
        { "cannot use", path => Directory.CreateDirectory(path) },
        { "is damaged", path => File.WriteAllText(path, "garbage where the services file should be, long enough to have a header") },
    };

    [Theory]
    [MemberData(nameof(BrokenServicesFiles))]
    public void A_broken_services_file_is_reported_and_the_game_plays_and_keeps_its_progress(string logged, Action<string> breakIt)
    {
        Directory.CreateDirectory(Data);
        breakIt(ServicesFile);

        var (exitCode, _, err) = ZqtProcess.Run("--headless", "--scene", "game", "--frames", "120", "--data-dir", Data);

        Assert.True(exitCode == 0, err);
        Assert.Contains("[error] Services store: ", err);
        Assert.Contains(logged, err);
        var state = ServicesFileReader.Rows(Path.Combine(Data, "prefs.db"), "SELECT value FROM prefs WHERE key = 'GAME_STATE'");
        Assert.Equal("PLAYING", Assert.Single(state)[0]);
    }
}
