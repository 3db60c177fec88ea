using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Headless;
using Zqt.Engine.Hosting;
using Zqt.Engine.Input;
using Zqt.Engine.Storage;
using Zqt.Game;
using Zqt.Game.Scenes;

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

        var dataDirectory = DataFolder.Resolve(options.DataDir);
        if (!TryCreateFolder(dataDirectory)) return ExitCodes.Failure;
        using var folderLock = DataFolderLock.TryAcquire(dataDirectory, out var lockProblem);
        if (folderLock == null)
        {
            _err.WriteLine($"zqt: another zqt is already using the data folder '{dataDirectory}'; close that one first, or give this one its own --data-dir");
            return ExitCodes.Failure;
        }
        if (lockProblem != null) Log.Info($"Data folder: no lock against a second zqt ({lockProblem})");

        IFrameHost host;
        if (options.Headless)
        {
            if (options.Screenshot != null) Log.Warning("--screenshot needs a window; a headless run draws nothing and saves no picture");
            host = new HeadlessHost(new Vector2(options.Window.Width, options.Window.Height));
        }
        else if (!TryOpenWindow(options, out host)) return ExitCodes.Failure;

        try
        {
            return RunWith(options, host, script, dataDirectory);
        }
        finally
        {
            (host as IDisposable)?.Dispose();
        }
    }

    int RunWith(ZqtOptions options, IFrameHost host, ScriptedInput? script, string dataDirectory)
    {
        // The store meets every fault of the folder itself: it says so in the log and plays on.
        using (var store = SqlitePreferenceStore.Open(dataDirectory))
        {
            DebugBreak.FreezeEnabled = options.DebugBreak;
            // A headless run replays exactly, so its default seed is fixed; a window run differs each time.
            var seed = options.Seed ?? (options.Headless ? 0 : Environment.TickCount);
            // the options let only the table's names through
            var startScene = SceneTable.Find(options.Scene)?.Index ?? SceneTable.First.Index;
            var world = new World();
            _installGame(world, new GameStartup(store, dataDirectory, seed, new RandomSource(seed), startScene));
            try
            {
                FrameLoop.Run(world, host, new RunOptions { StartScene = startScene, MaxFrames = options.Frames, Script = script });
            }
            finally
            {
                world.Get<Application>().End();
            }
            return ExitCodes.Success;
        }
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

    bool TryOpenWindow(ZqtOptions options, out IFrameHost host)
    {
        host = null!;
        if (_desktop == null)
        {
            _err.WriteLine("zqt: the window is not available in this build; run with --headless");
            return false;
        }
        var request = new WindowRequest(options.Window.Width, options.Window.Height, WindowTitle, options.Screenshot);
        var window = _desktop.TryOpen(request, out var failure);
        if (window == null)
        {
            _err.WriteLine($"zqt: cannot open a window ({failure}); run with --headless to play without one");
            return false;
        }
        host = window;
        return true;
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
