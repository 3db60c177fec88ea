using Zqt.Game.Core;
using Zqt.Engine.Core;
using Zqt.Engine.Ui;
using EngineLog = Zqt.Engine.Diagnostics.Log;

namespace Zqt.Game.Services;

/// <summary>
/// The on-screen trace of game steps (level set-up, start of a run, dialogs, game-services
/// answers). Switched on in the scene, it appends every line to its label; switched off, or
/// without a label, it passes the lines to the engine log instead. One display per scene;
/// the next scene's display starts empty.
/// </summary>
/// <remarks>
/// Every line rebuilds the whole label text and nothing is ever trimmed, so callers trace a
/// few steps per scene and never once per frame.
/// </remarks>
public sealed class DebugTextDisplay : Component
{
    // Stands in until a scene registers its display, so callers can always reach `instance`;
    // having no label, it writes every line to the engine log.
    static readonly DebugTextDisplay Unregistered = new();

    internal bool _showDebugText;
    Text? _text;
    static DebugTextDisplay? _instance;

    /// <summary>
    /// The display registered last. Between the unloading of its scene and the next scene's
    /// registration it is the destroyed display, whose lines go to the engine log; before any
    /// display was ever registered it is a display without label that does the same.
    /// </summary>
    public static DebugTextDisplay instance => _instance ?? Unregistered;

    protected override void Awake()
    {
        if (!Singleton.Claim(ref _instance, this)) return;

        _text = GetComponent<Text>();
        if (!_showDebugText && _text != null)
            _text.Content = "";
    }

    public void Log(string message)
    {
        if (_text is not { IsAlive: true } label || !_showDebugText)
        {
            EngineLog.Info(message);
            return;
        }
        label.Content = label.Content + "\n" + message;
    }
}
