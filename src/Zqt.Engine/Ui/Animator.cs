using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Graphics;
using Zqt.Engine.Rendering;

namespace Zqt.Engine.Ui;

/// <summary>
/// Plays frame-by-frame clips on the sprite renderer or image of its own object, on game
/// time (a paused game holds the frame). A trigger plays the clip it is tied to by
/// <see cref="AddTransition"/>, or else the clip of the same name.
/// <list type="bullet">
/// <item>A clip without frames is an empty state: it switches the drawn element off, and the
/// next clip with frames switches it on again.</item>
/// <item>A clip that does not loop holds its last frame when it ends, or goes on to the clip
/// named as its follower.</item>
/// <item>Each time the object becomes active, <see cref="DefaultClip"/> (when set) starts
/// over, so an object shown again starts from its resting state.</item>
/// </list>
/// </summary>
public sealed class Animator : Component
{
    sealed record Clip(string Name, Sprite[] Frames, float FramesPerSecond, bool Loop, string? Next)
    {
        public float Duration => Frames.Length / FramesPerSecond;
    }

    readonly Dictionary<string, Clip> _clips = new();
    readonly Dictionary<string, string> _transitions = new();
    ISpriteHolder? _target;
    Clip? _current;
    float _elapsed;
    int _frame = -1;
    // below every real index, so the first frame of a new clip is always applied
    const int NothingApplied = int.MinValue;

    /// <summary>The clip played at every activation; null leaves the element as it is.</summary>
    public string? DefaultClip { get; set; }
    public string? CurrentClip => _current?.Name;
    /// <summary>Index of the frame shown, -1 when nothing is shown.</summary>
    public int CurrentFrame => _frame;
    /// <summary>True while a clip with frames runs: always for a loop, until its end otherwise.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>
    /// Adds a clip (replacing one of the same name). <paramref name="thenPlay"/>, for a clip
    /// that does not loop, is the clip that follows it.
    /// </summary>
    public void AddClip(string name, Sprite[] frames, float framesPerSecond, bool loop, string? thenPlay = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(frames);
        if (frames.Length > 0 && !(framesPerSecond > 0f && float.IsFinite(framesPerSecond)))
            throw new ArgumentOutOfRangeException(nameof(framesPerSecond), $"clip '{name}' needs a positive frame rate");
        _clips[name] = new Clip(name, (Sprite[])frames.Clone(), framesPerSecond, loop, thenPlay);
    }

    /// <summary>Ties a trigger to a clip of another name.</summary>
    public void AddTransition(string trigger, string clip) => _transitions[trigger] = clip;

    public bool HasClip(string name) => _clips.ContainsKey(name);

    public void SetTrigger(string trigger)
    {
        var clip = _transitions.TryGetValue(trigger, out var target) ? target : trigger;
        if (_clips.ContainsKey(clip)) Play(clip);
        else Log.Warning($"Animator::SetTrigger() no clip for the trigger '{trigger}' on {Name}");
    }

    /// <summary>Starts the named clip from its first frame, also when it is already playing.</summary>
    public void Play(string clip)
    {
        if (!_clips.TryGetValue(clip, out var c))
        {
            Log.Warning($"Animator::Play() no clip named '{clip}' on {Name}");
            return;
        }
        _current = c;
        _elapsed = 0f;
        _frame = NothingApplied;
        IsPlaying = c.Frames.Length > 0;
        Show(c.Frames.Length > 0 ? 0 : -1);
    }

    protected internal override void OnActivated()
    {
        if (DefaultClip != null && _clips.ContainsKey(DefaultClip)) Play(DefaultClip);
    }

    protected internal override void Update()
    {
        if (!IsPlaying || _current == null) return;
        var clip = _current;
        _elapsed += World.Clock.DeltaTime;
        if (clip.Loop)
        {
            // wrap so a loop that runs for hours keeps its float precision
            if (_elapsed >= clip.Duration) _elapsed %= clip.Duration;
            Show(Math.Min((int)(_elapsed * clip.FramesPerSecond), clip.Frames.Length - 1));
            return;
        }
        int index = (int)(_elapsed * clip.FramesPerSecond);
        if (index < clip.Frames.Length)
        {
            Show(index);
            return;
        }
        Show(clip.Frames.Length - 1);
        IsPlaying = false;
        if (clip.Next != null) Play(clip.Next);
    }

    void Show(int index)
    {
        if (index == _frame) return;
        _frame = index;
        _target ??= FindTarget();
        if (_target == null) return;
        if (index < 0)
        {
            _target.Enabled = false;
            return;
        }
        _target.Sprite = _current!.Frames[index];
        _target.Enabled = true;
    }

    ISpriteHolder? FindTarget() => (ISpriteHolder?)GetComponent<SpriteRenderer>() ?? GetComponent<Image>();
}
