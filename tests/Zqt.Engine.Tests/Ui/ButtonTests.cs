/*
 * Checks which button receives a tap when interface elements overlap, and how a button's events
 * and visual state follow the pointer from press to release. Each test builds a UiScene, places
 * Probe buttons that count their own events, sends pointer input and compares the counts. Element
 * positions are offsets from the centre, which is (540, 960) on the 1080 x 1920 canvas, while taps
 * are given in canvas coordinates.
 */
using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Tests.Diagnostics;
using Zqt.Engine.Ui;

namespace Zqt.Engine.Tests.Ui;

/// <summary>
/// The last test captures and counts log lines; classes in one collection do not run at the same
/// time, so another's lines cannot mix in.
/// </summary>
[Collection("Log")]
public class ButtonTests
{
    /// <summary>A button with an image and counters of its events.</summary>
    sealed class Probe
    {
        public readonly Button Button;
        /// <summary>
        /// Counted apart because a press that is dragged away raises Pressed without Clicked.
        /// </summary>
        public int Presses, Clicks;

        /// <summary>
        /// The image is what a tap hits: once its RaycastTarget is off, taps pass through the
        /// button.
        /// </summary>
        public Probe(UiScene ui, string name, Vector2 position, Vector2 size, SceneObject? parent = null)
        {
            var rt = ui.Element(name, position, size, parent);
            rt.Owner.AddComponent<Image>();
            Button = rt.Owner.AddComponent<Button>();
            Button.Pressed += () => Presses++;
            Button.Clicked += () => Clicks++;
        }
    }

    public enum OnTop
    {
        Nothing,
        LaterButton,
        LabelOfLaterButton,
        NonRaycastImage,
        RaycastImageWithoutButton,
        InactiveButton,
        DisabledButton,
        ButtonOnHigherCanvasCreatedFirst,
        ButtonOnLowerCanvas,
    }

    // What covers the base button at the tap point -> presses and clicks of the base button and of
    // the button on top, and whether the pointer counts as over the interface.
    [Theory]
    [InlineData(OnTop.Nothing, 1, 0, true)]
    [InlineData(OnTop.LaterButton, 0, 1, true)]
    [InlineData(OnTop.LabelOfLaterButton, 0, 1, true)]
    [InlineData(OnTop.NonRaycastImage, 1, 0, true)]
    [InlineData(OnTop.RaycastImageWithoutButton, 0, 0, true)]
    [InlineData(OnTop.InactiveButton, 1, 0, true)]
    [InlineData(OnTop.DisabledButton, 0, 0, true)]
    [InlineData(OnTop.ButtonOnHigherCanvasCreatedFirst, 0, 1, true)]
    [InlineData(OnTop.ButtonOnLowerCanvas, 1, 0, true)]
    public void A_tap_goes_to_the_topmost_raycast_target(OnTop onTop, int baseEvents, int topEvents, bool overUi)
    {
        var ui = new UiScene();
        // created before the main canvas's elements so it is the earlier canvas
        var otherCanvas = onTop switch
        {
            OnTop.ButtonOnHigherCanvasCreatedFirst => ui.AddCanvas("overlay", sortingOrder: 5),
            OnTop.ButtonOnLowerCanvas => ui.AddCanvas("background", sortingOrder: -5),
            _ => null,
        };
        // Covers x 340 to 740 and y 760 to 1160, so the tap at (590, 960) would land here if
        // nothing were on top.
        var baseButton = new Probe(ui, "base", Vector2.Zero, new(400, 400));
        Probe? top = null;
        switch (onTop)
        {
            case OnTop.LaterButton:
            case OnTop.InactiveButton:
            case OnTop.DisabledButton:
                // Shifted 100 to the right it covers x 440 to 840, which still includes the tap.
                // An inactive button lets the tap through to the base, whereas a disabled one
                // takes it and raises nothing.
                top = new Probe(ui, "top", new(100, 0), new(400, 400));
                if (onTop == OnTop.InactiveButton) top.Button.Owner.SetActive(false);
                if (onTop == OnTop.DisabledButton) top.Button.Interactable = false;
                break;
            case OnTop.LabelOfLaterButton:
                // Spans x 790 to 890, so the tap at 590 misses the button itself and meets only
                // its label, at x 490 to 790. The click has to pass from the label up to the
                // button that is its parent.
                top = new Probe(ui, "top", new(300, 0), new(100, 100));
                // the label reaches beyond its button, over the base button
                ui.Element("label", new(-200, 0), new(300, 100), top.Button.Owner).Owner.AddComponent<Text>();
                break;
            case OnTop.NonRaycastImage:
                ui.Element("decoration", Vector2.Zero, new(600, 600)).Owner.AddComponent<Image>().RaycastTarget = false;
                break;
            case OnTop.RaycastImageWithoutButton:
                // Fills the whole canvas and belongs to no button, so it swallows the tap and
                // neither count moves.
                ui.Element("overlay", Vector2.Zero, new(1080, 1920)).Owner.AddComponent<Image>();
                break;
            case OnTop.ButtonOnHigherCanvasCreatedFirst:
            case OnTop.ButtonOnLowerCanvas:
                // Same place and size as the base button, which leaves the canvas sorting order, 5
                // or -5, to decide.
                top = new Probe(ui, "top", Vector2.Zero, new(400, 400), otherCanvas!.Owner);
                break;
        }
        ui.Frame();

        ui.Tap(new Vector2(540 + 50, 960));   // 50 right of the centre: inside every element above

        Assert.Equal(baseEvents, baseButton.Presses);
        Assert.Equal(baseEvents, baseButton.Clicks);
        Assert.Equal(topEvents, top?.Presses ?? 0);
        Assert.Equal(topEvents, top?.Clicks ?? 0);
        Assert.Equal(overUi, ui.World.Get<UiInput>().IsPointerOverUi);
        if (onTop == OnTop.DisabledButton) Assert.Equal(ButtonVisualState.Disabled, top!.Button.State);
    }

    [Fact]
    public void A_press_shows_the_pressed_state_and_a_release_elsewhere_does_not_click()
    {
        var ui = new UiScene();
        var probe = new Probe(ui, "button", Vector2.Zero, new(200, 200));
        var image = probe.Button.Owner.GetComponent<Image>()!;
        ui.Frame();
        var input = ui.World.Input;

        // Each step keeps this order: open an input frame, report one pointer event in window
        // pixels, then run the scene so that it reacts.
        input.BeginFrame();
        input.PointerDown(ui.Canvas.CanvasToScreenPoint(new(540, 960)));
        ui.Frame();
        Assert.Equal(1, probe.Presses);
        Assert.Equal(ButtonVisualState.Pressed, probe.Button.State);
        Assert.Equal(probe.Button.PressedColor, image.DrawColor);
        Assert.Same(probe.Button, ui.World.Get<UiInput>().PressedButton);

        input.BeginFrame();
        // The button covers x 440 to 640 and y 860 to 1060, so (100, 100) is well outside. The
        // pressed look must go while the pointer is still down.
        input.PointerMove(ui.Canvas.CanvasToScreenPoint(new(100, 100)));   // dragged off
        ui.Frame();
        Assert.Equal(ButtonVisualState.Normal, probe.Button.State);
        Assert.False(ui.World.Get<UiInput>().IsPointerOverUi);

        input.BeginFrame();
        input.PointerUp(ui.Canvas.CanvasToScreenPoint(new(100, 100)));
        ui.Frame();
        Assert.Equal(0, probe.Clicks);
        Assert.Null(ui.World.Get<UiInput>().PressedButton);

        // pressed on the button, released beside it on nothing: no click either
        ui.Tap(new(540, 960), new(540, 400));
        // One press came from the drag above and one from this tap; neither was released on the
        // button.
        Assert.Equal(2, probe.Presses);
        Assert.Equal(0, probe.Clicks);
    }

    [Fact]
    public void Turning_raycast_off_lets_taps_through_and_a_failing_handler_is_logged_not_fatal()
    {
        var ui = new UiScene();
        var below = new Probe(ui, "below", Vector2.Zero, new(200, 200));
        var above = new Probe(ui, "above", Vector2.Zero, new(200, 200));
        // Subscribed after the Probe's own counter, which therefore goes up before this handler
        // throws; that is why above counts one click below.
        above.Button.Clicked += () => throw new InvalidOperationException("broken handler");
        ui.Frame();

        using (var log = new LogCapture())
        {
            ui.Tap(new(540, 960));
            // Tap returns normally, so the exception was caught and reported once.
            var line = Assert.Single(log.Lines);
            Assert.Equal(LogLevel.Error, line.Level);
            Assert.StartsWith("Button::Clicked() a handler threw on above", line.Message);
        }
        Assert.Equal((0, 1), (below.Clicks, above.Clicks));

        // Only the image stops taking taps; the button stays active and interactable, yet the next
        // tap reaches the one below.
        above.Button.Owner.GetComponent<Image>()!.RaycastTarget = false;   // as a fade-out does
        ui.Tap(new(540, 960));
        Assert.Equal((1, 1), (below.Clicks, above.Clicks));
    }
}
