using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Headless;
using Zqt.Engine.Hosting;
using Zqt.Engine.Input;
using Zqt.Engine.Storage;
using Zqt.Game;
using Zqt.Game.Scenes;
using Zqt.Game.Scenes.Pilot;

namespace Zqt.App;

/// <summary>
/// Starts the game from parsed options: reads the scripted input, opens the window (unless
/// headless), opens the data folder's store, seeds the random numbers, installs the game into
/// a world and runs it from the chosen scene. Every failure ends with a message on standard
/// error and an exit code instead of an exception.
/// </summary>
public sealed class Launcher
{
    const string WindowTitle = "ZQT";

    readonly TextWriter _err;
    readonly Action<World, GameStartup> _installGame;
    readonly IDesktopHostFactory? _desktop;

    public Launcher(TextWriter err, Action<World, GameStartup> installGame, IDesktopHostFactory? desktop)
    {
        _err = err;
        _installGame = installGame;
        _desktop = desktop;
    }

    public int Run(ZqtOptions options)
    {
        ScriptedInput? script = null;
        if (options.InputFile != null && !TryLoadScript(options.InputFile, out script)) return ExitCodes.BadUsage;
        var sceneName = options.Scene ?? script?.Scene ?? SceneTable.First.Name;
        // the options let only the table's names through; a recording's scene is checked here
        if (SceneTable.Find(sceneName) is not { } scene)
        {
            _err.WriteLine($"zqt: {options.InputFile}: the recording starts in the scene '{sceneName}', which is none of {SceneTable.JoinNames(", ")}");
            return ExitCodes.BadUsage;
        }
        var startScene = scene.Index;

        var dataDirectory = DataFolder.Resolve(options.DataDir);
        if (!TryCreateFolder(dataDirectory)) return ExitCodes.Failure;
        using var folderLock = DataFolderLock.TryAcquire(dataDirectory, out var lockProblem);
        if (folderLock == null)
        {
            _err.WriteLine($"zqt: another zqt is already using the data folder '{dataDirectory}'; close that one first, or give this one its own --data-dir");
            return ExitCodes.Failure;
        }
        if (lockProblem != null) Log.Info($"Data folder: no lock against a second zqt ({lockProblem})");
        StartupTrace.Mark("data folder locked");

        // An existing store is opened first, for the window's kept placement. The store meets
        // every fault of the folder itself: it says so in the log and plays on.
        SqlitePreferenceStore? store = null;
        if (!options.Headless && File.Exists(Path.Combine(dataDirectory, SqlitePreferenceStore.FileName)))
            store = SqlitePreferenceStore.Open(dataDirectory);
        // A headless run replays exactly, so its default seed is fixed; a window run differs each
        // time, and a recording names the seed it ran with.
        var seed = options.Seed ?? script?.Seed ?? (options.Headless ? 0 : Environment.TickCount);
        IFrameHost? host = null;
        World? world = null;
        try
        {
            if (options.Headless)
            {
                if (options.Screenshot != null) Log.Warning("--screenshot needs a window; a headless run draws nothing and saves no picture");
                var size = options.Window ?? WindowSize.Default;
                host = new HeadlessHost(new Vector2(size.Width, size.Height));
                store = SqlitePreferenceStore.Open(dataDirectory);
                world = Install(options, seed, store, dataDirectory, startScene);
                return RunWith(options, host, world, script, seed, startScene, sceneName, sceneBuilt: false);
            }

            // While the window opens on this thread, a worker opens the store, installs the game
            // and builds the first scene; the art is made and painted on other workers (a headless
            // run never paints). Once the window is open, everything runs on this thread.
            if (_desktop is not { } desktop)
            {
                _err.WriteLine("zqt: the window is not available in this build; run with --headless");
                return ExitCodes.Failure;
            }
            // The kept placement is read before the worker starts writing the store.
            var request = WindowRequestFor(options, store == null ? null : KeptWindowPlacement.Read(store), () => store);
            var filesBefore = FilesIn(dataDirectory);
            GameInstaller.PrepareInBackground();
            var existing = store;
            var prepared = Task.Run(() =>
            {
                var opened = existing ?? SqlitePreferenceStore.Open(dataDirectory);
                var made = Install(options, seed, opened, dataDirectory, startScene);
                // the size asked for; the window's own size, once it is open, follows at the first frame
                made.Input.ScreenSize = new Vector2(request.Width, request.Height);
                made.LoadSceneNow(startScene);
                StartupTrace.Mark("scene built");
                return (opened, made);
            });
            bool windowOpen = TryOpenWindow(desktop, request, out host);
            (store, world) = prepared.GetAwaiter().GetResult();
            StartupTrace.Mark("window open");
            if (!windowOpen)
            {
                // a run whose window cannot open leaves nothing behind in the data folder
                EndGame(world);
                world = null;
                store.Dispose();
                store = null;
                RemoveFilesMadeSince(dataDirectory, filesBefore);
                return ExitCodes.Failure;
            }
            return RunWith(options, host!, world, script, seed, startScene, sceneName, sceneBuilt: true);
        }
        finally
        {
            if (world != null) EndGame(world);
            // the window tells its last placement as it closes, so it closes before the store
            (host as IDisposable)?.Dispose();
            store?.Dispose();
        }
    }

    World Install(ZqtOptions options, int seed, IPreferenceStore store, string dataDirectory, int startScene)
    {
        DebugBreak.FreezeEnabled = options.DebugBreak;
        var world = new World();
        _installGame(world, new GameStartup(store, dataDirectory, seed, new RandomSource(seed), startScene));
        StartupTrace.Mark("game installed");
        return world;
    }

    static void EndGame(World world) => world.Get<Application>().End();

    int RunWith(ZqtOptions options, IFrameHost host, World world, ScriptedInput? script, int seed, int startScene, string sceneName, bool sceneBuilt)
    {
        using var recorder = OpenRecorder(options.Record, seed, sceneName);
        var autopilot = options.Autopilot ? new Autopilot(world) : null;
        FrameLoop.Run(world, host, new RunOptions
        {
            StartScene = sceneBuilt ? null : startScene, MaxFrames = options.Frames, Script = script, Recorder = recorder, AfterInput = autopilot == null ? null : autopilot.BeforeFrame,
        });
        return ExitCodes.Success;
    }

    static HashSet<string> FilesIn(string folder)
    {
        try { return new HashSet<string>(Directory.GetFiles(folder), StringComparer.Ordinal); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return []; }
    }

    // Only files that are new and no companion (a -wal, a -shm) of a file that was already there.
    static void RemoveFilesMadeSince(string folder, HashSet<string> before)
    {
        foreach (var file in FilesIn(folder))
        {
            if (before.Contains(file) || before.Any(old => file.StartsWith(old + "-", StringComparison.Ordinal))) continue;
            try { File.Delete(file); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"could not remove '{file}', made by a run whose window did not open: {e.Message}"); }
        }
    }

    static InputRecorder? OpenRecorder(string? path, int seed, string sceneName)
    {
        if (path == null) return null;
        var recorder = InputRecorder.Open(path, seed, sceneName, out var failure);
        if (recorder == null) Log.Warning($"cannot write the record file '{path}' ({failure}); the run goes on without recording");
        return recorder;
    }

    bool TryLoadScript(string path, out ScriptedInput? script)
    {
        script = null;
        try
        {
            script = ScriptedInput.Load(path);
            return true;
        }
        catch (ScriptParseException e)
        {
            _err.WriteLine($"zqt: {path}: {e.Message}");
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            _err.WriteLine($"zqt: the input file '{path}' does not exist");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _err.WriteLine($"zqt: cannot read the input file '{path}': {e.Message}");
        }
        return false;
    }

    bool TryOpenWindow(IDesktopHostFactory desktop, WindowRequest request, [NotNullWhen(true)] out IFrameHost? host)
    {
        host = null;
        var window = desktop.TryOpen(request, out var failure);
        if (window == null)
        {
            _err.WriteLine($"zqt: cannot open a window ({failure}); run with --headless to play without one");
            return false;
        }
        host = window;
        return true;
    }

    /// <summary>
    /// The window as the command line and the kept placement ask for it: <c>--window</c>
    /// overrides the kept size for this run; the kept position and full-screen state stay.
    /// Changes the player makes are kept in the store <paramref name="keepIn"/> gives then.
    /// </summary>
    internal static WindowRequest WindowRequestFor(ZqtOptions options, WindowPlacement? kept, Func<IPreferenceStore?> keepIn)
    {
        bool sizeKept = options.Window == null && kept != null;
        var size = options.Window ?? (kept is { } k ? new WindowSize(k.Width, k.Height) : WindowSize.Default);
        return new WindowRequest(size.Width, size.Height, WindowTitle, options.Screenshot)
        {
            X = kept?.X,
            Y = kept?.Y,
            FullScreen = kept?.FullScreen ?? false,
            SizeKept = sizeKept,
            DefaultWidth = WindowSize.Default.Width,
            DefaultHeight = WindowSize.Default.Height,
            PlacementChanged = placement =>
            {
                if (keepIn() is { } store) KeptWindowPlacement.Write(store, placement);
            },
        };
    }

    // A data folder that cannot exist at all (a file in its place, a parent that refuses it) is
    // a mistake in the command line; faults inside an existing folder are the store's to meet.
    bool TryCreateFolder(string dataDirectory)
    {
        try
        {
            Directory.CreateDirectory(dataDirectory);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _err.WriteLine($"zqt: cannot use the data folder '{dataDirectory}': {e.Message}");
            return false;
        }
    }
}
