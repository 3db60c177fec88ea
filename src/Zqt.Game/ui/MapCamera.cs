using Zqt.Engine.Core;
using Zqt.Engine.Rendering;
using Zqt.Game.Core;

namespace Zqt.Game.Ui;

/// <summary>The camera of the map corner; the progress ring sets how much of the route it shows.</summary>
public class MapCamera : Component, IMapProjection
{
    static MapCamera? _instance;
    protected Camera? _camera;

    public static MapCamera? instance => _instance;

    protected override void Awake()
    {
        if (!Singleton.Claim(ref _instance, this)) return;
        _camera = GetComponent<Camera>();
    }

    /// <summary>Half the map's visible height in world units.</summary>
    public void SetProjectionSize(float size)
    {
        if (_camera != null) _camera.OrthographicSize = size;
    }
}
