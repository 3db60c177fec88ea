/*
 * Checks how a GameTuner validates its tuning table on waking and how choosing a mode writes that
 * mode's factors through DataManager. Where CreateTuner is used, it builds an object holding the
 * given asset; the test then reads the check's verdict from the captured log, calls
 * UpdateGameModeValues and compares the store with the expected row. The scene test instead
 * installs the game and takes the tuner that the loaded scene registered. Log, store and
 * GameTuner.instance outlive these steps, so errors from waking are still in the log when a mode
 * is chosen.
 */
using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Game.Core;
using Zqt.Game.Data;
using Zqt.Game.Scenes;
using Zqt.Game.Tests.Route;
using static Zqt.Game.Core.GameTuner;
using ModeData = Zqt.Game.Core.GameTuningAsset.GameModeData;

namespace Zqt.Game.Tests.Core;

public sealed class GameTunerTests : SceneTest
{
    const string TunerName = "Tuner";
    /// <summary>
    /// Logged last, after the specific errors, so the expected lists below end with it. Both kinds
    /// of message end in the object's name, which is why the tests fix that name.
    /// </summary>
    const string ClosingError = "GameTuner::Awake() ValidateTuningData() failed on " + TunerName;

    GameTuner _tuner = null!;

    void CreateTuner(GameTuningAsset? asset)
    {
        // The asset is assigned after AddComponent but still inside the callback. The check
        // reports on this asset, so it has to run after the callback has set the field; assigning
        // it once Build has returned would be too late.
        Build(w =>
        {
            _tuner = w.CreateObject(TunerName).AddComponent<GameTuner>();
            _tuner._tuningData = asset;
        });
    }

    void CreateTuner(params ModeData[] entries) => CreateTuner(new GameTuningAsset { gameModes = entries });

    static ModeData Entry(GAME_MODE mode, float drift, float angular, float tap) => new()
    {
        mode = mode,
        driftDampeningFactor = drift,
        angularDriftDampeningFactor = angular,
        continuousTapFactor = tap,
    };

    /// <summary>
    /// Reads through the DataManager getters, so a factor that is missing or unusable shows up here
    /// as its default and not as the raw stored text.
    /// </summary>
    static (string Mode, float Drift, float Angular, float Tap) Stored() => (DataManager.GetTuningMode(),
        DataManager.GetDriftDampeningFactor(), DataManager.GetAngularDriftDampeningFactor(), DataManager.GetContinuousTapFactor());

    [Fact]
    public void The_games_own_table_passes_the_check_and_every_mode_stores_its_row()
    {
        CreateTuner(DifficultyModes.CreateAsset());

        Assert.Same(_tuner, GameTuner.instance);
        Assert.Empty(LogLines.Lines);
        Assert.Equal(0, DebugBreak.Count);
        foreach (var row in DifficultyModes.All)
        {
            _tuner.UpdateGameModeValues(row.Mode);
            Assert.Equal((row.Mode.ToString(), row.DriftDampening, row.AngularDriftDampening, row.ContinuousTap), Stored());
        }
    }

    /// <summary>
    /// float.Epsilon is the smallest positive float and InRange includes both ends, so the range
    /// means above 0 and up to exactly 10.
    /// </summary>
    [Fact]
    public void The_games_table_has_one_row_per_mode_with_factors_above_0_and_at_most_10()
    {
        Assert.Equal([GAME_MODE.EASY, GAME_MODE.CLASSIC, GAME_MODE.FUN], DifficultyModes.All.Select(r => r.Mode));
        foreach (var row in DifficultyModes.All)
            foreach (var factor in new[] { row.DriftDampening, row.AngularDriftDampening, row.ContinuousTap })
                Assert.InRange(factor, float.Epsilon, 10f);
    }

    [Fact]
    public void Look_up_follows_the_mode_not_the_position_and_the_first_of_two_entries_wins()
    {
        // EASY stands second and fourth. Falling back to the first entry would store 1, 2, 3 and
        // letting the last match win would store 0.5 three times, so 4, 5, 6 proves a search by
        // mode that stops at the first match. The empty log shows that a duplicate does not fail
        // the check.
        CreateTuner(Entry(GAME_MODE.CLASSIC, 1f, 2f, 3f), Entry(GAME_MODE.EASY, 4f, 5f, 6f),
            Entry(GAME_MODE.FUN, 7f, 8f, 9f), Entry(GAME_MODE.EASY, 0.5f, 0.5f, 0.5f));
        Assert.Empty(LogLines.Lines);

        _tuner.UpdateGameModeValues(GAME_MODE.EASY);

        Assert.Equal(("EASY", 4f, 5f, 6f), Stored());
    }

    [Fact]
    public void A_missing_mode_fails_the_check_and_falls_back_to_the_first_entry_under_its_own_name()
    {
        // Three entries satisfy the count check, so the missing FUN is what gets reported.
        CreateTuner(Entry(GAME_MODE.CLASSIC, 1f, 2f, 3f), Entry(GAME_MODE.EASY, 4f, 5f, 6f), Entry(GAME_MODE.EASY, 7f, 8f, 9f));

        Assert.Equal(
            ["GameTuner::ValidateTuningData() FUN mode not found. Error on " + TunerName, ClosingError],
            Messages(LogLevel.Error));
        // Two errors but one break: it goes with the failed check, not with each message. The
        // tuner stays registered all the same.
        Assert.Equal(1, DebugBreak.Count);
        Assert.Same(_tuner, GameTuner.instance);

        _tuner.UpdateGameModeValues(GAME_MODE.FUN);

        // The chosen name is stored with the factors of the CLASSIC entry, which merely stands
        // first.
        Assert.Equal(("FUN", 1f, 2f, 3f), Stored());
        Assert.Equal("GameTuner::UpdateGameModeValues() could not find Game mode data for game mode: FUN error on "
            + TunerName + " defaulting to first gameModeData entry", Messages(LogLevel.Error).Last());
    }

    [Fact]
    public void Every_bad_factor_is_reported_in_order_and_a_bad_factor_is_still_stored()
    {
        // Errors come entry by entry, and within an entry in the order drift, angular, tap. EASY's
        // tap is therefore reported before CLASSIC's drift. NaN is included because it makes every
        // ordered comparison false, so a test for "0 or less" alone would let it pass.
        CreateTuner(Entry(GAME_MODE.EASY, 0.1f, 0.1f, 0f), Entry(GAME_MODE.CLASSIC, -0.5f, float.NaN, 0.1f),
            Entry(GAME_MODE.FUN, 0.1f, 0.1f, 0.1f));

        Assert.Equal(
        [
            "GameTuner::ValidateTuningData() invalid continuousTapFactor 0 Error on " + TunerName,
            "GameTuner::ValidateTuningData() invalid driftDampeningFactor -0.5 Error on " + TunerName,
            "GameTuner::ValidateTuningData() invalid angularDriftDampeningFactor NaN Error on " + TunerName,
            ClosingError,
        ], Messages(LogLevel.Error));

        _tuner.UpdateGameModeValues(GAME_MODE.EASY);

        // the stored text is the table's 0 (reading it back gives the default, since 0 is no handling factor)
        Assert.Equal("EASY", DataManager.GetTuningMode());
        Assert.Equal("0", LocalDataStorage.GetString(DataManager.TAGS.CONTINUOUS_TAP_FACTOR, "", false));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Fewer_than_three_entries_fail_before_any_factor_is_examined(int count)
    {
        // The entries have zero factors and lack two modes, yet only the count error is expected,
        // so the check must stop there.
        var entries = Enumerable.Range(0, count).Select(_ => Entry(GAME_MODE.EASY, 0f, 0f, 0f)).ToArray();
        CreateTuner(entries);

        Assert.Equal(["GameTuner::ValidateTuningData() Game Modes not set properly. Error on " + TunerName, ClosingError],
            Messages(LogLevel.Error));
        Assert.Equal(1, DebugBreak.Count);
    }

    [Fact]
    public void Without_an_asset_the_check_fails_and_a_choice_stores_only_the_modes_name()
    {
        // Stored beforehand so that an untouched factor can be told from a default; the 0.06 and
        // 0.15 expected below are the defaults of an empty store.
        DataManager.SetDriftDampeningFactor(0.5f);
        // The cast picks the asset overload; a bare null would fit the params overload too and not
        // compile.
        CreateTuner((GameTuningAsset?)null);

        Assert.Equal(["GameTuner::ValidateTuningData() _tuningData is null. Error on " + TunerName, ClosingError],
            Messages(LogLevel.Error));

        // there is no first entry to stand in: the stored factors stay, no exception
        _tuner.UpdateGameModeValues(GAME_MODE.CLASSIC);

        Assert.Equal(("CLASSIC", 0.5f, 0.06f, 0.15f), Stored());
    }

    [Fact]
    public void A_second_tuner_removes_itself_and_the_first_stays_registered()
    {
        CreateTuner(DifficultyModes.CreateAsset());
        // CreateTuner overwrites _tuner, so the first one has to be kept here.
        var first = _tuner;

        CreateTuner(DifficultyModes.CreateAsset());
        RunFrame();

        Assert.Same(first, GameTuner.instance);
        Assert.False(_tuner.IsAlive);
    }

    [Theory]
    [InlineData(SceneBuildIndex.Home)]
    [InlineData(SceneBuildIndex.Game)]
    [InlineData(SceneBuildIndex.Levels)]
    [InlineData(SceneBuildIndex.Ships)]
    public void Every_scene_that_loads_the_game_holds_a_tuner_with_the_games_table(int scene)
    {
        GameInstaller.Install(World, new GameStartup(LocalDataStorage.Store, "", 0, new RandomSource(0), scene));
        World.LoadSceneNow(scene);

        Assert.NotNull(GameTuner.instance);
        Assert.True(GameTuner.instance!.ValidateTuningData());
        GameTuner.instance.UpdateGameModeValues(GAME_MODE.FUN);
        var fun = DifficultyModes.Of(GAME_MODE.FUN);
        Assert.Equal(("FUN", fun.DriftDampening, fun.AngularDriftDampening, fun.ContinuousTap), Stored());
    }
}
