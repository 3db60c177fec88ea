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

        // An existing store is opened first, for the window's kept placement; a new one is only
        // made once the window is open, so a run whose window cannot open leaves no store behind.
        // The store meets every fault of the folder itself: it says so in the log and plays on.
        // A window start loads the database engine and makes the art while the window opens;
        // the art is painted on workers from then on (a headless run never paints).
        if (!options.Headless)
        {
            SqlitePreferenceStore.LoadEngineInBackground();
            GameInstaller.PrepareInBackground();
        }
        SqlitePreferenceStore? store = null;
        if (!options.Headless && File.Exists(Path.Combine(dataDirectory, SqlitePreferenceStore.FileName)))
            store = SqlitePreferenceStore.Open(dataDirectory);
        IFrameHost? host = null;
        try
        {
            if (options.Headless)
            {
                if (options.Screenshot != null) Log.Warning("--screenshot needs a window; a headless run draws nothing and saves no picture");
                var size = options.Window ?? WindowSize.Default;
                host = new HeadlessHost(new Vector2(size.Width, size.Height));
            }
            else if (!TryOpenWindow(options, store, () => store, out host)) return ExitCodes.Failure;
            StartupTrace.Mark("window open");
            store ??= SqlitePreferenceStore.Open(dataDirectory);
            StartupTrace.Mark("store open");
            return RunWith(options, host, script, store, dataDirectory, startScene, sceneName);
        }
        finally
        {
            // the window tells its last placement as it closes, so it closes before the store
            (host as IDisposable)?.Dispose();
            store?.Dispose();
        }
    }

    int RunWith(ZqtOptions options, IFrameHost host, ScriptedInput? script, IPreferenceStore store, string dataDirectory, int startScene, string sceneName)
    {
        DebugBreak.FreezeEnabled = options.DebugBreak;
        // A headless run replays exactly, so its default seed is fixed; a window run differs each
        // time, and a recording names the seed it ran with.
        var seed = options.Seed ?? script?.Seed ?? (options.Headless ? 0 : Environment.TickCount);
        using var recorder = OpenRecorder(options.Record, seed, sceneName);
        var world = new World();
        _installGame(world, new GameStartup(store, dataDirectory, seed, new RandomSource(seed), startScene));
        StartupTrace.Mark("game installed");
        var autopilot = options.Autopilot ? new Autopilot(world) : null;
        try
        {
            FrameLoop.Run(world, host, new RunOptions
            {
                StartScene = startScene, MaxFrames = options.Frames, Script = script, Recorder = recorder, AfterInput = autopilot == null ? null : autopilot.BeforeFrame,
            });
        }
        finally
        {
            world.Get<Application>().End();
        }
        return ExitCodes.Success;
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

    bool TryOpenWindow(ZqtOptions options, IPreferenceStore? keptIn, Func<IPreferenceStore?> keepIn, [NotNullWhen(true)] out IFrameHost? host)
    {
        host = null;
        if (_desktop == null)
        {
            _err.WriteLine("zqt: the window is not available in this build; run with --headless");
            return false;
        }
        var request = WindowRequestFor(options, keptIn == null ? null : KeptWindowPlacement.Read(keptIn), keepIn);
        var window = _desktop.TryOpen(request, out var failure);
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
