using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Rendering;
using Zqt.Game.Core;

namespace Zqt.Game.Ui;

/// <summary>
/// A full-screen vignette whose colour and centre drift slowly: each drift runs from where the
/// vignette stands to a fresh random colour and centre over a random period, in game time, so it
/// stands still while the game is paused. The vignette lives on an object of its own (its
/// volume), made at start and destroyed with this component.
/// </summary>
public sealed class DynamicVignette : Component
{
    SceneObject? _Volume;
    Vignette? _Vignette;
    internal float _minInterval = 10f;
    internal float _maxInterval = 35f;
    internal Color _color1 = new(1f, 0f, 0f, 1f);
    internal Color _color2 = new(0f, 0f, 1f, 1f);
    float _lastUpdateChangeTime;
    float _interval = 10f;
    internal Vector2 _center1 = Vector2.Zero;
    internal Vector2 _center2 = Vector2.Zero;
    internal float _colorAlpha = 1f;
    // How strong and how soft the shading is; the engine's vignette takes both.
    internal float _intensity = 0.45f;
    internal float _smoothness = 0.4f;

    RandomSource Random => World.Get<GameRandom>().Source;

    float Now => (float)World.Clock.Time;

    /// <summary>The vignette this component drives; null before start.</summary>
    public Vignette? vignette => _Vignette;

    protected override void Start()
    {
        _lastUpdateChangeTime = Now;
        _interval = Random.Range(_minInterval, _maxInterval);
        StartRoutine(Drift());
        _Volume = World.CreateObject("Vignette volume");
        _Volume.Layer = Owner.Layer;
        _Vignette = _Volume.AddComponent<Vignette>();
        _Vignette.Enabled = true;
        _Vignette.Intensity = _intensity;
        _Vignette.Smoothness = _smoothness;
        _Vignette.Center = _center1;
        _Vignette.Color = _color1;
    }

    IEnumerator<Wait> Drift()
    {
        while (true)
        {
            yield return Wait.ForSeconds(_interval);
            _interval = Random.Range(_minInterval, _maxInterval);
            _lastUpdateChangeTime = Now;
            if (_Vignette != null)
            {
                _color1 = _Vignette.Color;
                _center1 = _Vignette.Center;
            }
            _color2 = RandomColor();
            _center2 = RandomCenter();
        }
    }

    protected override void Update()
    {
        if (_Vignette == null) return;
        float t = Math.Clamp((Now - _lastUpdateChangeTime) / _interval, 0f, 1f);
        _Vignette.Color = new Color(
            _color1.R + (_color2.R - _color1.R) * t,
            _color1.G + (_color2.G - _color1.G) * t,
            _color1.B + (_color2.B - _color1.B) * t,
            _color1.A + (_color2.A - _color1.A) * t);
        _Vignette.Center = _center1 + (_center2 - _center1) * t;
    }

    public Vector2 RandomCenter() => new(Random.Range(0f, 1f), Random.Range(0f, 1f));

    public Color RandomColor() => new(Random.Range(0f, 1f), Random.Range(0f, 1f), Random.Range(0f, 1f), _colorAlpha);

    protected override void OnDestroy()
    {
        try
        {
            if (_Volume != null && _Volume.IsAlive) World.Destroy(_Volume);
        }
        catch (Exception e)
        {
            Log.Error("PostProcessingHelper::OnDestroy NullReferenceException message:" + e.Message + " on " + Name);
        }
        _Volume = null;
        _Vignette = null;
    }
}
