using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Rendering;
using Zqt.Engine.Ui;
using Zqt.Game.Core;

namespace Zqt.Game.Ui;

/// <summary>
/// Fits the main camera and the interface canvas to the window so that at least
/// <see cref="_minSize"/> of the world stays visible on any aspect ratio: the visible area
/// equals the minimum in one direction and is larger in the other. The fit is made at creation
/// and again in the first frame after the window changed size (a desktop window can be resized,
/// turned to landscape or made full screen at any time); a frame at an unchanged size only
/// compares two sizes, so it allocates nothing.
/// </summary>
public sealed class MinScreenSize : Component
{
    static MinScreenSize? _instance;
    internal float _referencePixelPerUnit = 100f;
    internal Camera? _camera;
    internal Vector2 _minSize;
    internal Canvas? _canvas;
    // The canvas whose rectangle is set: in this engine a canvas always covers the window, and
    // its reference size is the area it shows there, so setting that sets the canvas's size.
    Canvas? _canvasRectTransform;
    Vector3 _screenSizeWorldUnits;
    float _pixelPerUnit;
    float _screenAspectRatio;
    Vector2 _fittedScreen;

    public static MinScreenSize? instance => _instance;

    /// <summary>The visible world's width and height after the last fit.</summary>
    public Vector2 screenSizeWorldUnits => new(_screenSizeWorldUnits.X, _screenSizeWorldUnits.Y);

    /// <summary>The world area that always stays visible.</summary>
    public Vector2 minSize => _minSize;

    /// <summary>Window pixels per world unit after the last fit.</summary>
    public float pixelPerUnit => _pixelPerUnit;

    /// <summary>Raised after every fit, so what is laid out in world units (the controls) can follow.</summary>
    public event Action<MinScreenSize>? Fitted;

    protected override void Awake()
    {
        if (!Singleton.Claim(ref _instance, this)) return;
        _camera ??= World.Get<RenderScene>().MainCamera;
        _canvas ??= World.FindFirst<Canvas>();
        if (_canvas != null) _canvasRectTransform = _canvas;
        if (_canvasRectTransform == null) Log.Error("MinScreenSize::Awake() _canvasRectTransform is NULL on " + Name);
        Fit();
    }

    protected override void Update()
    {
        if (Screen.Size(World) != _fittedScreen) Fit();
    }

    void Fit()
    {
        _fittedScreen = Screen.Size(World);
        if (_camera == null) return;
        InitScreenParams();
        SetCameraSize();
        SetCanvasSize();
        Fitted?.Invoke(this);
    }

    public void InitScreenParams()
    {
        if (_camera == null) return;
        var low = _camera.ViewportToWorldPoint(Vector3.Zero);
        var high = _camera.ViewportToWorldPoint(new Vector3(1f, 1f, 0f));
        // Measured along the camera's own axes: a camera that turned with the ship spans the same area.
        var span = _camera.Transform.InverseTransformDirection(new Vector2(high.X - low.X, high.Y - low.Y));
        _screenSizeWorldUnits = new Vector3(span, 0f);
        _screenAspectRatio = span.Y / span.X;
    }

    public void SetCameraSize()
    {
        if (_camera == null) return;
        float w = _minSize.X, h = _minSize.Y, aspect = _screenAspectRatio;
        float height, width;
        if (h / aspect < w)
        {
            height = aspect * w;
            width = w;
        }
        else
        {
            height = h;
            width = h / aspect;
        }
        _camera.OrthographicSize = height * 0.5f;
        _screenSizeWorldUnits = new Vector3(width, height, 0f);
        _pixelPerUnit = Screen.Height(World) / height;
    }

    public void SetCanvasSize()
    {
        if (_canvasRectTransform == null) return;
        _canvasRectTransform.ReferenceSize = new Vector2(_screenSizeWorldUnits.X, _screenSizeWorldUnits.Y) * _referencePixelPerUnit;
    }
}
