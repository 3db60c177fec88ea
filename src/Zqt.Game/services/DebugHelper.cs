using Zqt.Game.Core;
using Zqt.Engine.Core;

namespace Zqt.Game.Services;

/// <summary>A scene singleton with no data of its own; one registered per scene.</summary>
public sealed class DebugHelper : Component
{
    static DebugHelper? _instance;

    public static DebugHelper? instance => _instance;

    protected override void Awake()
    {
        if (!Singleton.Claim(ref _instance, this)) return;
    }
}
