/*
 * Checks that work can be put off without changing what callers see: sound data knows its length
 * before it is rendered, and DeferredWork makes its values on other threads once it is started.
 */
using Zqt.Engine.Audio;
using Zqt.Engine.Core;

namespace Zqt.Engine.Tests.Audio;

public class DeferredSoundTests
{
    [Fact]
    public void Deferred_sound_data_has_its_length_at_once_and_is_rendered_once_at_the_first_read()
    {
        int renders = 0;
        var data = SoundData.Deferred(1000, 500, () =>
        {
            // Eight parallel reads follow, so the counter must be atomic to show a second render
            // reliably.
            Interlocked.Increment(ref renders);
            return new float[500];
        });
        // The length comes from the declared numbers, 500 samples / 1000 a second = 0.5 s, and
        // asking for it must not render.
        Assert.Equal(0.5f, data.DurationSeconds);
        Assert.Equal(0.5f, new AudioClip("blip", data).Length);
        Assert.False(data.IsRendered);

        Parallel.For(0, 8, _ => Assert.Equal(500, data.Samples.Length));
        Assert.True(data.IsRendered);
        Assert.Equal(1, renders);
    }

    [Fact]
    public void A_renderer_that_returns_another_length_is_a_clear_error_at_the_read()
    {
        // Declares 500 samples but renders 20; the mismatch can only show when Samples is read.
        var data = SoundData.Deferred(1000, 500, () => new float[20]);
        var error = Assert.Throws<InvalidOperationException>(() => data.Samples);
        Assert.Contains("500 samples", error.Message);
    }

    [Fact]
    public void Deferred_work_is_made_on_a_worker_once_background_work_starts_before_and_after_the_start()
    {
        var work = new DeferredWork();
        var before = work.Defer(() => Environment.CurrentManagedThreadId);
        // Gives work that wrongly began early a little time to show itself.
        Thread.Sleep(20);
        Assert.False(before.IsValueCreated);

        work.StartInBackground();
        var after = work.Defer(() => Environment.CurrentManagedThreadId);
        // Waits on IsValueCreated rather than Value, so the test does not ask for a result before
        // a worker has made it.
        Assert.True(SpinWait.SpinUntil(() => before.IsValueCreated && after.IsValueCreated, TimeSpan.FromSeconds(10)));
        Assert.NotEqual(Environment.CurrentManagedThreadId, before.Value);
        Assert.NotEqual(Environment.CurrentManagedThreadId, after.Value);
    }
}
