/*
 * Checks how an Animator steps a sprite through the frames of a clip as the world's clock
 * advances, and how it hands over to another clip, loops, pauses and resets. The tests share four
 * sprites cut from one sheet and played at 10 a second, so each is shown for 0.1 s, or six world
 * frames of 1/60 s. The animated element is a SpriteRenderer or, in the last test, an interface
 * Image.
 */
using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Graphics;
using Zqt.Engine.Rendering;
using Zqt.Engine.Ui;

namespace Zqt.Engine.Tests.Ui;

public class AnimatorTests
{
    /// <summary>
    /// Must stay above Burst: static fields are initialised in the order written, and Frames reads
    /// this sheet. Four frames 10 wide, at x 0, 10, 20 and 30, fill its width of 40.
    /// </summary>
    static readonly PixelImage Sheet = new(40, 10);
    static readonly Sprite[] Burst = Frames(4);

    static Sprite[] Frames(int count)
    {
        var frames = new Sprite[count];
        for (int i = 0; i < count; i++) frames[i] = new Sprite($"burst{i}", Sheet, x: i * 10, width: 10);
        return frames;
    }

    static (World, Animator, SpriteRenderer) Explosion()
    {
        var world = new World();
        var obj = world.CreateObject("explosion");
        var renderer = obj.AddComponent<SpriteRenderer>();
        var animator = new Animator { DefaultClip = "Empty" };
        animator.AddClip("Empty", [], 0f, loop: false);
        animator.AddClip("Burst", Burst, 10f, loop: false, thenPlay: "Empty");
        animator.AddTransition("Play", "Burst");
        obj.AddComponent(animator);
        // One frame lets the animator enter its default clip, which has no sprites and so switches
        // the renderer off before a test begins.
        world.RunFrame(1f / 60f);
        return (world, animator, renderer);
    }

    [Theory]
    // frames of 1/60 s after the trigger -> frame shown (-1: the empty state, drawn element off)
    [InlineData(0, 0)]
    [InlineData(3, 0)]
    [InlineData(9, 1)]
    [InlineData(15, 2)]
    [InlineData(21, 3)]
    [InlineData(27, -1)]   // 0.45 s: the four frames at 10 a second are over and the clip hands over to Empty
    public void A_trigger_plays_the_clip_frame_by_frame_on_game_time(int framesAfter, int shown)
    {
        var (world, animator, renderer) = Explosion();
        Assert.False(renderer.Enabled);                 // the resting state hides the sprite
        animator.SetTrigger("Play");
        // The rows fall in the middle of a sprite's time, away from rounding at its edges: 9
        // frames are 0.15 s, halfway through sprite 1, which runs from 0.1 to 0.2 s.
        for (int i = 0; i < framesAfter; i++) world.RunFrame(1f / 60f);

        Assert.Equal(shown, animator.CurrentFrame);
        Assert.Equal(shown >= 0, renderer.Enabled);
        if (shown >= 0)
        {
            Assert.Same(Burst[shown], renderer.Sprite);
            Assert.Equal("Burst", animator.CurrentClip);
            Assert.True(animator.IsPlaying);
        }
        else Assert.Equal("Empty", animator.CurrentClip);
    }

    [Fact]
    public void Paused_time_holds_the_frame_loops_wrap_and_reactivation_rests_the_animation()
    {
        var (world, animator, renderer) = Explosion();
        animator.AddClip("Spin", Burst, 10f, loop: true);
        animator.Play("Spin");
        world.Clock.TimeScale = 0f;
        // Thirty frames would be 0.5 s, longer than the whole 0.4 s clip, if the time scale did
        // not stop them.
        for (int i = 0; i < 30; i++) world.RunFrame(1f / 60f);
        Assert.Equal(0, animator.CurrentFrame);

        world.Clock.TimeScale = 1f;
        for (int i = 0; i < 27; i++) world.RunFrame(1f / 60f);   // 0.45 s
        Assert.Equal(0, animator.CurrentFrame);                    // wrapped after 0.4 s
        Assert.True(animator.IsPlaying);

        // Switching the owner off and on drops Spin and goes back to DefaultClip, whose empty
        // frame list hides the renderer again.
        animator.Owner.SetActive(false);
        animator.Owner.SetActive(true);
        Assert.Equal("Empty", animator.CurrentClip);
        Assert.False(renderer.Enabled);
    }

    [Fact]
    public void An_image_can_be_the_animated_element()
    {
        var ui = new UiScene();
        var obj = ui.Element("ring", Vector2.Zero, new(100, 100)).Owner;
        var image = obj.AddComponent<Image>();
        var animator = obj.AddComponent<Animator>();
        animator.AddClip("Pulse", Burst, 10f, loop: true);
        animator.Play("Pulse");
        ui.Frame();
        for (int i = 0; i < 9; i++) ui.Frame();
        // Sprite 1 is due from 0.1 to 0.2 s after the clip starts.
        Assert.Same(Burst[1], image.Sprite);
    }
}
