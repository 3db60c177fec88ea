/*
 * Guards the rule that a steady frame creates no garbage on the managed heap. The test fills a
 * world with cameras, sprites, an animation, a vignette and buttons, then repeats a frame that
 * feeds input, runs the world and walks the scene as a renderer would. Warm-up frames come first,
 * and the thread's allocation counter is compared across the frames that follow.
 */
using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Graphics;
using Zqt.Engine.Rendering;
using Zqt.Engine.Ui;

namespace Zqt.Engine.Tests.Ui;

public class SteadyFrameAllocationTests
{
    [Fact]
    public void Frames_and_a_draw_pass_over_cameras_sprites_and_interface_allocate_nothing()
    {
        var ui = new UiScene();
        var world = ui.World;
        var sheet = new PixelImage(8, 8);
        var frames = new[] { new Sprite("a", sheet), new Sprite("b", sheet) };
        world.CreateObject("camera").AddComponent<Camera>().Owner.Tag = Camera.MainCameraTag;
        for (int i = 0; i < 20; i++)
        {
            var r = world.CreateObject($"sprite{i}").AddComponent<SpriteRenderer>();
            r.Sprite = frames[0];
            // Gives the sprites the orders 0, 1 and 2 in turn, so there are both differing orders
            // and ties.
            r.SortingOrder = i % 3;
        }
        var spinner = world.CreateObject("spinner").AddComponent<Animator>();
        spinner.Owner.AddComponent<SpriteRenderer>();
        spinner.AddClip("Spin", frames, 12f, loop: true);
        spinner.Play("Spin");
        world.CreateObject("vignette").AddComponent<Vignette>();
        for (int i = 0; i < 10; i++)
        {
            // Buttons 100 high every 120 units leave gaps of 20; button5 is centred on the canvas
            // and spans y 910 to 1010.
            var rt = ui.Element($"button{i}", new(0, i * 120 - 600), new(600, 100));
            rt.Owner.AddComponent<Image>();
            rt.Owner.AddComponent<Button>();
            ui.Element("label", Vector2.Zero, new(500, 80), rt.Owner).Owner.AddComponent<Text>().Content = "label";
        }

        var input = world.Input;
        // The list and the array are made once and reused, so the test's own buffers do not count
        // as allocations.
        var drawList = new List<Graphic>();
        var corners = new Vector2[4];
        float sink = 0;
        void FrameWithDrawing(int frame)
        {
            input.BeginFrame();
            // y runs from 960 to 1020 in steps of 10, which takes the pointer across button5 and
            // into the gap above it.
            var at = ui.Canvas.CanvasToScreenPoint(new(540, 960 + frame % 7 * 10));
            // A press at frames 0, 20, 40 and a release at 10, 30, 50 keep press, drag and release
            // inside the measured frames as well.
            if (frame % 20 == 0) input.PointerDown(at);
            else if (frame % 20 == 10) input.PointerUp(at);
            else input.PointerMove(at);
            world.RunFrame(1f / 60f);

            var scene = world.Get<RenderScene>();
            foreach (var camera in scene.Cameras)
            {
                var toScreen = camera.GetWorldToScreenMatrix();
                foreach (var sprite in scene.SpriteRenderers)
                {
                    if (!sprite.IsVisible || !camera.DrawsLayer(sprite.Owner.Layer)) continue;
                    sprite.GetWorldCorners(corners);
                    sink += Vector2.Transform(corners[0], toScreen).X;
                }
            }
            // Without an active vignette the null path adds 0.
            sink += scene.ActiveVignette?.WeightAt(Vector2.Zero, 0.5f) ?? 0;
            foreach (var canvas in scene.Canvases)
            {
                canvas.CollectDrawList(drawList);
                foreach (var element in drawList)
                {
                    sink += element.GetScreenRect().Width + element.DrawColor.A;
                    if (element is Text text) sink += text.GetScreenFontSize();
                }
            }
            sink += world.Get<UiInput>().IsPointerOverUi ? 1 : 0;
        }

        // First calls may allocate for one-time setup and growing buffers, so these frames run
        // before the counter is read. The next loop carries on from 40, which keeps the pointer
        // pattern unbroken.
        for (int i = 0; i < 40; i++) FrameWithDrawing(i);
        // The counter is cumulative for this thread, so a garbage collection in between does not
        // lower it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 40; i < 140; i++) FrameWithDrawing(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Using the sum keeps the drawing results from being dead values, and shows that the pass
        // reached something.
        Assert.True(sink != 0);
    }
}
