using Zqt.Engine.Core;
using Zqt.Engine.Rendering;
using Zqt.Engine.Ui;

namespace Zqt.Game.Ui;

/// <summary>
/// Fades a group of interface elements together: every text label, image and sprite renderer
/// on its object and its active descendants. A fade scales each element's alpha between 0 and
/// the alpha it had when the group was collected (<see cref="Init"/>), so an element designed
/// half-transparent ends a fade-in half-transparent. Fades run on real time by default, so
/// they go on while the game is paused. A fade-in activates the object first and gives the
/// elements back the pointer at its end; a fade-out takes the pointer away at once and
/// deactivates the object at its end. The done callback runs once, after that.
/// </summary>
/// <remarks>A fade step allocates nothing: the element arrays are made by <see cref="Init"/> only.</remarks>
public sealed class FadeInOut : Component, IFadeable
{
    public enum FADE_STATE
    {
        FADE_IN = 0,
        FADE_OUT = 1,
        NO_FADE = 2,
    }

    static readonly Action Nothing = static () => { };

    FADE_STATE _fadeState = FADE_STATE.NO_FADE;
    // Clock readings are kept in double, as the clocks give them, so a fade ends on the exact frame.
    double _fadeStartTime;
    float _fadeDuration;
    Text[] _texts = [];
    float[]? _textsOriginalOpacity;
    Image[] _images = [];
    float[]? _imagesOriginalOpacity;
    SpriteRenderer[] _sprites = [];
    float[]? _spritesOriginalOpacity;
    internal bool _useUnscaledTime = true;
    internal bool _interactable = true;
    Action _callback = Nothing;
    // The routine that steps the fade under way; a new fade replaces it, so a frame steps once.
    Routine? _routine;

    public FADE_STATE fadeState => _fadeState;

    protected override void Awake() => Init();

    /// <summary>Collects the group's elements on active objects and records their alphas; run again after adding children.</summary>
    public void Init()
    {
        _texts = Owner.GetComponentsInChildren<Text>().ToArray();
        _images = Owner.GetComponentsInChildren<Image>().ToArray();
        _sprites = Owner.GetComponentsInChildren<SpriteRenderer>().ToArray();
        InitOriginalOpacities();
    }

    void InitOriginalOpacities()
    {
        if (_texts.Length > 0) _textsOriginalOpacity = AlphasOf(_texts);
        if (_images.Length > 0) _imagesOriginalOpacity = AlphasOf(_images);
        if (_sprites.Length > 0)
        {
            _spritesOriginalOpacity = new float[_sprites.Length];
            for (int i = 0; i < _sprites.Length; i++) _spritesOriginalOpacity[i] = _sprites[i].Color.A;
        }
    }

    static float[] AlphasOf(Graphic[] graphics)
    {
        var alphas = new float[graphics.Length];
        for (int i = 0; i < graphics.Length; i++) alphas[i] = graphics[i].Color.A;
        return alphas;
    }

    public void FadeIn(float duration, Action? doneCallback)
    {
        if (!Owner.ActiveInHierarchy)
        {
            Owner.SetActive(true);
            SetOpacity(0f);
        }
        _callback = doneCallback ?? Nothing;
        _fadeState = FADE_STATE.FADE_IN;
        Begin(duration);
    }

    public void FadeIn(float duration, bool interactable, Action? doneCallback)
    {
        _interactable = interactable;
        FadeIn(duration, doneCallback);
    }

    public void FadeOut(float duration, Action? doneCallback)
    {
        _callback = doneCallback ?? Nothing;
        if (!Owner.ActiveInHierarchy) return;
        _fadeState = FADE_STATE.FADE_OUT;
        SetRaycastTarget(false);
        Begin(duration);
    }

    void Begin(float duration)
    {
        _fadeStartTime = Now();
        _fadeDuration = MathF.Max(duration, 0f);
        StopRoutine(_routine);
        _routine = StartRoutine(ProcessFadeRoutine());
    }

    /// <summary>Every element at its recorded alpha times <paramref name="alpha"/>; its colour as it is now otherwise.</summary>
    public void SetOpacity(float alpha)
    {
        for (int i = 0; i < _texts.Length; i++) _texts[i].Color = _texts[i].Color.WithAlpha(_textsOriginalOpacity![i] * alpha);
        for (int i = 0; i < _images.Length; i++) _images[i].Color = _images[i].Color.WithAlpha(_imagesOriginalOpacity![i] * alpha);
        for (int i = 0; i < _sprites.Length; i++) _sprites[i].Color = _sprites[i].Color.WithAlpha(_spritesOriginalOpacity![i] * alpha);
    }

    /// <summary>Pointer input on every text and image of the group: <paramref name="enable"/> and the group is interactable.</summary>
    public void SetRaycastTarget(bool enable)
    {
        bool value = enable && _interactable;
        for (int i = 0; i < _texts.Length; i++) _texts[i].RaycastTarget = value;
        for (int i = 0; i < _images.Length; i++) _images[i].RaycastTarget = value;
    }

    double Now() => _useUnscaledTime ? World.Clock.RealTime : World.Clock.Time;

    IEnumerator<Wait> ProcessFadeRoutine()
    {
        while (_fadeState != FADE_STATE.NO_FADE && Owner.ActiveInHierarchy)
        {
            ProcessFadeInFadeOut();
            yield return Wait.Frame;
        }
    }

    void ProcessFadeInFadeOut()
    {
        if (_fadeState == FADE_STATE.NO_FADE) return;
        double elapsed = Now() - _fadeStartTime;
        // A zero-length fade stepped in the frame it was asked for has no elapsed time to
        // measure (0 / 0): it shows its starting opacity and ends at the next frame's step.
        float progress = (float)Math.Clamp(elapsed / _fadeDuration, 0.0, 1.0);
        if (float.IsNaN(progress)) progress = 0f;
        if (_fadeState == FADE_STATE.FADE_OUT)
        {
            float opacity = 1f - progress;
            SetOpacity(opacity);
            if (opacity != 0f) return;
            _fadeState = FADE_STATE.NO_FADE;
            Owner.SetActive(false);
            _callback();
            return;
        }
        SetOpacity(progress);
        if (progress != 1f) return;
        SetRaycastTarget(true);
        _fadeState = FADE_STATE.NO_FADE;
        _callback();
    }
}
