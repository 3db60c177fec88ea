/*
 * Checks fades of a whole group of graphics: their length in frames, opacity, pointer blocking,
 * activation and callbacks. BuildGroup makes a three-level hierarchy with a fade on its root, each
 * test requests one or more fades, and FramesUntil runs frames until the callback has raised the
 * shared counter. Durations turn into frame counts at 60 frames a second, so 0.5 s is expected to
 * take 30.
 */
using Zqt.Engine.Core;
using Zqt.Engine.Rendering;
using Zqt.Engine.Ui;
using Zqt.Game.Tests.Route;
using Zqt.Game.Ui;

namespace Zqt.Game.Tests.Ui;

public sealed class FadeInOutTests : SceneTest
{
    FadeInOut _fade = null!;
    Text _text = null!;
    Image _halfImage = null!;
    SpriteRenderer _sprite = null!;
    /// <summary>
    /// The test framework makes a new instance for each test, so this starts at 0 every time.
    /// </summary>
    int _done;

    /// <summary>A group of a text, a half-transparent image on a child and a sprite renderer on a grandchild.</summary>
    void BuildGroup(bool active = true)
    {
        Build(w =>
        {
            var root = w.CreateObject("Group");
            _text = root.AddComponent<Text>();
            var child = w.CreateObject("Child", root);
            _halfImage = child.AddComponent<Image>();
            // An alpha other than 1 shows whether a fade scales the designed alpha or overwrites
            // it.
            _halfImage.Color = new Color(0.2f, 0.4f, 0.6f, 0.5f);
            _sprite = w.CreateObject("Grandchild", child).AddComponent<SpriteRenderer>();
            _fade = root.AddComponent<FadeInOut>();
            // Deactivated last, once the group is complete.
            root.SetActive(active);
        });
    }

    void Done() => _done++;

    /// <summary>
    /// The condition is checked after each frame, so a fade that ends in the first frame gives 1.
    /// The result is -1 when the limit is reached, which no expected count equals. A condition that
    /// is never true simply runs max frames.
    /// </summary>
    int FramesUntil(Func<bool> condition, int max = 600)
    {
        for (int frame = 1; frame <= max; frame++)
        {
            RunFrame();
            if (condition()) return frame;
        }
        return -1;
    }

    [Fact]
    public void A_fade_out_starts_at_full_opacity_takes_the_pointer_away_at_once_and_deactivates_before_its_callback()
    {
        BuildGroup();
        // Starts as true, so the later check passes only if the callback ran and saw the group
        // already inactive.
        bool activeInCallback = true;
        _fade.FadeOut(0.5f, () => { activeInCallback = _fade.Owner.ActiveSelf; Done(); });

        // Full opacity means the designed alpha, which is 0.5 for this image.
        Assert.Equal(0.5f, _halfImage.Color.A);
        Assert.Equal(1f, _text.Color.A);
        Assert.False(_text.RaycastTarget);
        Assert.False(_halfImage.RaycastTarget);
        Assert.Equal(30, FramesUntil(() => _done > 0));
        Assert.False(activeInCallback);
        Assert.Equal(0f, _sprite.Color.A);
        // Only the alpha reaches 0, and the other channels stay as designed.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), _halfImage.Color);
    }

    [Fact]
    public void A_fade_in_of_an_inactive_group_activates_it_at_opacity_0_and_ends_at_the_designed_alphas()
    {
        BuildGroup(active: false);
        _fade.FadeIn(0.25f, Done);

        Assert.True(_fade.Owner.ActiveSelf);
        Assert.Equal(0f, _text.Color.A);
        Assert.Equal(0f, _halfImage.Color.A);
        // 0.25 s · 60 = 15 frames.
        Assert.Equal(15, FramesUntil(() => _done > 0));
        Assert.Equal(0.5f, _halfImage.Color.A);
        Assert.Equal(1f, _sprite.Color.A);
        Assert.True(_text.RaycastTarget);
    }

    [Fact]
    public void Fades_run_on_real_time_while_the_game_is_paused_unless_set_to_game_time()
    {
        BuildGroup();
        World.Clock.TimeScale = 0f;
        _fade.FadeOut(0.5f, Done);
        Assert.Equal(30, FramesUntil(() => _done > 0));

        _fade._useUnscaledTime = false;
        _fade.FadeIn(0.5f, Done);
        // On game time with a time scale of 0, the fade must not advance however many frames run.
        // The counter stays at 1 from the earlier fade out.
        for (int i = 0; i < 120; i++) RunFrame();
        Assert.Equal(1, _done);
        Assert.Equal(0f, _text.Color.A);
        World.Clock.TimeScale = 1f;
        // The full 30 frames are still needed, so none of the paused time was counted.
        Assert.Equal(30, FramesUntil(() => _done > 1));
    }

    /// <summary>
    /// A frame lasts about 0.0167 s, so 0.01 s is over within one, while 1 s takes 60 and serves as
    /// the contrast.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(-3f, 1)]
    [InlineData(0.01f, 1)]
    [InlineData(1f, 60)]
    public void Short_and_negative_fades_end_at_the_next_frame(float duration, int frames)
    {
        BuildGroup();
        _fade.FadeOut(duration, Done);
        // Even a zero or negative length does not call back from inside FadeOut, so callers can
        // rely on the callback coming later.
        Assert.Equal(0, _done);
        Assert.Equal(1f, _text.Color.A);
        Assert.Equal(frames, FramesUntil(() => _done > 0));
    }

    [Fact]
    public void A_second_request_replaces_the_first_whose_callback_never_runs()
    {
        BuildGroup();
        int first = 0;
        _fade.FadeOut(0.5f, () => first++);
        _fade.FadeIn(0.5f, Done);
        // 120 frames are 2 s, well past the end of both fades, so a late first callback would be
        // caught.
        FramesUntil(() => false, 120);

        Assert.Equal(0, first);
        Assert.Equal(1, _done);
        Assert.True(_fade.Owner.ActiveSelf);
    }

    [Fact]
    public void A_fade_out_of_an_inactive_group_does_nothing_and_never_calls_back()
    {
        // The callback is dropped, not delayed: code waiting for it would wait forever.
        BuildGroup(active: false);
        _fade.FadeOut(0.1f, Done);
        FramesUntil(() => false, 60);

        Assert.Equal(0, _done);
        Assert.False(_fade.Owner.ActiveSelf);
    }

    [Fact]
    public void A_group_that_is_not_interactable_keeps_the_pointer_off_after_its_fade_in()
    {
        BuildGroup();
        // This fade takes the pointer away first, so the check below shows that the fade in did
        // not give it back.
        _fade.FadeOut(0f, null);
        RunFrame();
        _fade.FadeIn(0.1f, false, Done);
        FramesUntil(() => _done > 0);

        Assert.False(_text.RaycastTarget);
        Assert.False(_halfImage.RaycastTarget);
    }

    [Fact]
    public void Colour_changes_made_elsewhere_survive_a_fade()
    {
        BuildGroup();
        // Changed after the group is built, so a fade that restored remembered colours would lose
        // the red.
        _text.Color = new Color(1f, 0f, 0f, 1f);
        _fade.FadeOut(0.5f, null);
        RunFrame();
        Assert.Equal(1f, _text.Color.R);
        Assert.Equal(0f, _text.Color.G);
    }
}
