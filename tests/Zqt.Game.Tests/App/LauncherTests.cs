/*
 * Runs the Launcher in process, with a fake game and, where needed, a fake window in place of the
 * real ones. Run passes options to the Launcher, which calls InstallFakeGame; that keeps the
 * GameStartup it was given and registers scenes that note their names when built. The tests then
 * check the exit code, the error text, the noted scenes and the files left in a temporary data
 * folder.
 */
using Zqt.App;
using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Hosting;
using Zqt.Engine.Input;
using Zqt.Engine.Storage;
using Zqt.Game.Scenes;

namespace Zqt.Game.Tests.App;

public sealed class LauncherTests : IDisposable
{
    readonly TempFolder _folder = new();
    readonly StringWriter _err = new();
    readonly List<string> _built = new();
    /// <summary>
    /// Stays null until the Launcher installs the game, so a null here proves that a run was
    /// refused before that point.
    /// </summary>
    GameStartup? _startup;

    public void Dispose()
    {
        // The debug-break option changes static state, which would otherwise leak into later
        // tests.
        DebugBreak.Reset();
        _folder.Dispose();
    }

    // Stands in for the game: registers the four scenes and notes which one was built.
    void InstallFakeGame(World world, GameStartup startup)
    {
        _startup = startup;
        // The callback adds the name when a scene is built, not when it is registered, so _built
        // lists just the scenes that were started.
        foreach (var scene in SceneTable.All)
            world.Scenes.Register(scene.Index, scene.Name, _ => _built.Add(scene.Name));
    }

    /// <summary>
    /// Fills in the temporary folder unless the test names a data folder, so that a run does not
    /// touch a real one.
    /// </summary>
    int Run(ZqtOptions options, IDesktopHostFactory? desktop = null)
        => new Launcher(_err, InstallFakeGame, desktop).Run(options with { DataDir = options.DataDir ?? _folder.Path });

    [Theory]
    [InlineData("home", 0)]
    [InlineData("game", 1)]
    [InlineData("levels", 2)]
    [InlineData("ships", 3)]
    public void A_headless_run_starts_the_chosen_scene_with_the_open_store_and_the_seed(string scene, int buildIndex)
    {
        var exitCode = Run(new ZqtOptions { Headless = true, Frames = 3, Scene = scene, Seed = 41, DebugBreak = true });

        Assert.Equal(0, exitCode);
        Assert.Equal([scene], _built);
        Assert.Equal(buildIndex, _startup!.StartSceneIndex);
        Assert.Equal(_folder.Path, _startup.DataDirectory);
        Assert.Equal(41, _startup.Seed);
        // Compares the first draw with that of a new generator seeded with 41, which also shows
        // that nothing was drawn before the game got it.
        Assert.Equal(new RandomSource(41).NextFloat(), _startup.Random.NextFloat());
        Assert.True(File.Exists(_folder.File("prefs.db")));
        Assert.True(DebugBreak.FreezeEnabled);
        Assert.Equal("", _err.ToString());
    }

    [Fact]
    public void A_record_file_that_cannot_be_written_is_warned_about_and_the_run_goes_on()
    {
        var sink = new Zqt.Game.Tests.Data.CapturingLogSink();
        // Log.Sink is static, so the finally block restores it even when an assertion throws.
        var previous = Log.Sink;
        Log.Sink = sink;
        try
        {
            // "file" is a plain file, so "file/run.txt" cannot be created inside it.
            File.WriteAllText(_folder.File("file"), "");
            var exitCode = Run(new ZqtOptions { Headless = true, Frames = 3, Record = _folder.File("file/run.txt") });

            Assert.Equal(0, exitCode);
            Assert.Equal(["home"], _built);
            Assert.Contains(sink.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith($"cannot write the record file '{_folder.File("file/run.txt")}'"));
        }
        finally
        {
            Log.Sink = previous;
        }
    }

    [Fact]
    public void A_recording_names_the_scene_and_seed_a_replay_starts_with_unless_the_options_name_others()
    {
        var script = _folder.File("run.txt");
        // The script ends the run at frame 2, which is why the options below give no frame count.
        File.WriteAllText(script, "seed 31\nscene ships\n2 end\n");

        Run(new ZqtOptions { Headless = true, InputFile = script });
        Assert.Equal(["ships"], _built);
        Assert.Equal(31, _startup!.Seed);

        // _built gathers names across runs, so it is emptied before the second one. Here the
        // options win over the script: levels over ships, and seed 4 over 31.
        _built.Clear();
        Run(new ZqtOptions { Headless = true, InputFile = script, Scene = "levels", Seed = 4 });
        Assert.Equal(["levels"], _built);
        Assert.Equal(4, _startup!.Seed);
    }

    [Fact]
    public void A_headless_run_without_a_seed_uses_seed_0_so_it_replays()
    {
        Run(new ZqtOptions { Headless = true, Frames = 1 });

        Assert.Equal(0, _startup!.Seed);
    }

    [Fact]
    public void An_unusable_data_folder_exits_1_with_a_message()
    {
        // A file stands where the folder should be, so it can be neither created nor opened as
        // one.
        var notAFolder = _folder.File("file");
        File.WriteAllText(notAFolder, "");

        var exitCode = Run(new ZqtOptions { Headless = true, Frames = 1, DataDir = notAFolder });

        Assert.Equal(1, exitCode);
        Assert.StartsWith($"zqt: cannot use the data folder '{notAFolder}'", _err.ToString());
        Assert.Null(_startup);
    }

    [Fact]
    public void A_data_folder_another_zqt_holds_is_refused_with_exit_1_before_any_window()
    {
        // Holds the folder's lock as a second running program would.
        using var other = Zqt.Engine.Storage.DataFolderLock.TryAcquire(_folder.Path, out _);
        var desktop = new FakeDesktop(new FakeWindow());

        var exitCode = Run(new ZqtOptions { Frames = 1 }, desktop);

        Assert.Equal(1, exitCode);
        Assert.StartsWith($"zqt: another zqt is already using the data folder '{_folder.Path}'", _err.ToString());
        // No request means that the lock was checked before the window factory was asked.
        Assert.Null(desktop.Request);
        Assert.Null(_startup);

        // Releasing the lock makes the same folder usable again. The using declaration disposes it
        // once more at the end of the test, so a second Dispose must be harmless.
        other!.Dispose();
        Assert.Equal(0, Run(new ZqtOptions { Headless = true, Frames = 1 }));
    }

    /// <summary>
    /// Never asks to close, so the frame count ends the run. The journal keeps the order of calls,
    /// and BeginFrame returns a fixed 1/30 s without waiting.
    /// </summary>
    sealed class FakeWindow : IDesktopHost
    {
        public readonly List<string> Journal = new();
        public bool ShouldClose => false;
        public void Attach(World world) => Journal.Add("attach");
        public float BeginFrame(InputState input) => 1f / 30f;
        public void EndFrame(World world, bool lastFrame) => Journal.Add(lastFrame ? "last frame" : "frame");
        public void Dispose() => Journal.Add("closed");
    }

    /// <summary>
    /// A null window plays a desktop that cannot open one: TryOpen returns null and gives "no
    /// display" as the reason.
    /// </summary>
    sealed class FakeDesktop(FakeWindow? window) : IDesktopHostFactory
    {
        public WindowRequest? Request;

        public IDesktopHost? TryOpen(WindowRequest request, out string failure)
        {
            Request = request;
            failure = window == null ? "no display" : "";
            return window;
        }
    }

    [Fact]
    public void A_window_run_goes_through_the_desktop_host_and_closes_it()
    {
        var window = new FakeWindow();
        var desktop = new FakeDesktop(window);

        var exitCode = Run(new ZqtOptions { Frames = 3, Window = new WindowSize(600, 800), Screenshot = "last.png" }, desktop);

        Assert.Equal(0, exitCode);
        // PlacementChanged is a delegate made by the Launcher and would never equal one built
        // here, so it is cleared before the records are compared.
        Assert.Equal(new WindowRequest(600, 800, "ZQT", "last.png"), desktop.Request! with { PlacementChanged = null });
        // Three frames give two "frame" entries and a "last frame"; the window must be closed
        // after that.
        Assert.Equal(["attach", "frame", "frame", "last frame", "closed"], window.Journal);
        Assert.Equal(["home"], _built);
    }

    /// <summary>
    /// With no factory the message says that the build has no window; with a failing factory it
    /// quotes the factory's reason in brackets.
    /// </summary>
    [Theory]
    [InlineData(false, "zqt: the window is not available in this build; run with --headless")]
    [InlineData(true, "zqt: cannot open a window (no display); run with --headless to play without one")]
    public void No_window_exits_1_with_a_message_that_names_headless(bool backendPresent, string message)
    {
        var exitCode = Run(new ZqtOptions { Frames = 3 }, backendPresent ? new FakeDesktop(null) : null);

        Assert.Equal(1, exitCode);
        Assert.Equal(message + Environment.NewLine, _err.ToString());
        // a game made while the window tried to open is undone: the folder keeps no store
        Assert.DoesNotContain(Directory.GetFiles(_folder.Path), file => Path.GetFileName(file).StartsWith("prefs.db", StringComparison.Ordinal));
    }

    [Fact]
    public void A_window_that_cannot_open_undoes_the_files_the_game_made_and_keeps_an_earlier_store()
    {
        // The block closes this store before the Launcher opens the same folder.
        using (var earlier = SqlitePreferenceStore.Open(_folder.Path))
        {
            earlier.SetString("KEPT", "yes");
            earlier.Save();
        }
        // Adds a file to the data folder during installation, so that there is something to undo
        // when the window fails.
        void InstallGameThatMakesAFile(World world, GameStartup startup)
        {
            InstallFakeGame(world, startup);
            File.WriteAllText(Path.Combine(startup.DataDirectory, "services.db"), "made by the game");
        }

        // Built directly, because the Run helper would install the plain fake game.
        var exitCode = new Launcher(_err, InstallGameThatMakesAFile, new FakeDesktop(null)).Run(new ZqtOptions { Frames = 3, DataDir = _folder.Path });

        Assert.Equal(1, exitCode);
        Assert.False(File.Exists(_folder.File("services.db")));
        using var again = SqlitePreferenceStore.Open(_folder.Path);
        // The fallback "lost" would show up if undoing had also removed or emptied the store that
        // was there before.
        Assert.Equal("yes", again.GetString("KEPT", "lost"));
    }
}
