/*
 * Checks how touch input on the on-screen ship controls becomes thrust and turn commands. Each
 * test calls Start, which builds the scene, chooses who issues tap starts and begins the game,
 * then drives the pointer frame by frame. The result is read from the body's velocity and compared
 * with the number of physics steps that ran, because frames and steps do not match one to one. The
 * last test builds bare controls instead, to check their start-up errors.
 */
using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Rendering;
using Zqt.Game.Data;
using Zqt.Game.ShipAndRoute;
using Zqt.Game.Tests.Core;

namespace Zqt.Game.Tests.Ships;

/// <summary>
/// With a drift brake too small to show (a stored 0 would read as the default), speed 2, mass 2 and a continuing share of 0.5, the forward speed tells
/// the commands apart: a tap start adds 0.02 units/s, each tap in progress 0.01 units/s.
/// </summary>
public sealed class TapControlsTests : GameSceneTest
{
    /// <summary>
    /// Force 2 over mass 2 for one 0.02 s step gives 0.02.
    /// </summary>
    const float TapStartGain = 0.02f;
    const float TapProgressGain = 0.01f;

    /// <summary>
    /// The factors are stored before Start builds the scene, because the ship loads them when the
    /// level starts.
    /// </summary>
    public TapControlsTests()
    {
        DataManager.SetDriftDampeningFactor(1e-9f);
        DataManager.SetContinuousTapFactor(0.5f);
    }

    /// <summary>
    /// The flag has to be set between building and starting, so the tests call this themselves
    /// rather than the constructor. One step runs before any press, so a test begins with the ship
    /// already simulated.
    /// </summary>
    void Start(bool tapStartHandledByUIButtons = true)
    {
        BuildGameScene();
        Controls._tapStartHandledByUIButtons = tapStartHandledByUIButtons;
        StartGame();
        StepPhysics();
    }

    long Steps => World.Clock.FixedStepCount;
    /// <summary>
    /// Y is the forward direction only while the ship faces north, which holds here because no test
    /// turns it before reading this.
    /// </summary>
    float ForwardSpeed => Body.Velocity.Y;

    /// <summary>
    /// The press is entered between BeginFrame and RunFrame, so the frame that runs here is the one
    /// that sees it. The pointer then stays down until PointerUp.
    /// </summary>
    void PointerDown(Vector2 at)
    {
        World.Input.BeginFrame();
        World.Input.PointerDown(at);
        World.RunFrame(Frame);
    }

    void PointerUp(Vector2 at)
    {
        World.Input.BeginFrame();
        World.Input.PointerUp(at);
        World.RunFrame(Frame);
    }

    /// <summary>
    /// Adds no pointer event, so a pointer pressed earlier stays down where it was last put.
    /// </summary>
    void Hold(int frames)
    {
        for (int i = 0; i < frames; i++) NextFrame();
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, TapStartGain)]
    public void A_press_on_a_control_gives_a_tap_start_only_when_the_controls_issue_them_then_a_tap_in_progress_each_step(bool handledByButtons, float tapStartGain)
    {
        Start(handledByButtons);

        PointerDown(ScreenPointOf(Forward.Owner));
        // Read after the press frame, so steps of that frame are left out of the count.
        long pressed = Steps;
        Hold(12);

        long held = Steps - pressed;
        // Guards the equality below, which would say little if hardly any steps had run. With 10
        // steps the expected speed is 0.02 + 10 · 0.01 = 0.12 when the controls issue the tap
        // start, and 0.10 when they leave it to the buttons.
        Assert.True(held >= 9);
        Assert.Equal(tapStartGain + held * TapProgressGain, ForwardSpeed, 1e-5f);
    }

    [Fact]
    public void Sliding_onto_a_control_commands_it_from_the_first_step_over_it_without_a_tap_start()
    {
        Start(tapStartHandledByUIButtons: false);

        // The press begins beside the shape, off every control, so the pointer is already down
        // when it slides on later.
        PointerDown(ScreenPointOf(NotAControl) + new Vector2(200f, 0f));
        Hold(6);
        Assert.Equal(0f, ForwardSpeed);

        World.Input.PointerMove(ScreenPointOf(Forward.Owner));
        // Read before any frame sees the move, so the first step over the control is counted too.
        // A tap start would add 0.02 more than the expected sum.
        long before = Steps;
        Hold(6);

        Assert.Equal((Steps - before) * TapProgressGain, ForwardSpeed, 1e-5f);
    }

    [Fact]
    public void A_shape_on_the_controls_layer_without_a_control_issues_nothing()
    {
        Start(tapStartHandledByUIButtons: false);

        PointerDown(ScreenPointOf(NotAControl));
        Hold(6);

        Assert.Equal(Vector2.Zero, Body.Velocity);
        Assert.Equal(0f, Body.AngularVelocity);
    }

    [Fact]
    public void Releasing_stops_the_commands_from_the_next_step()
    {
        Start();
        var at = ScreenPointOf(Forward.Owner);
        PointerDown(at);
        Hold(5);
        PointerUp(at);
        // Read once the release frame has run. The later comparison has no tolerance, so a single
        // further command would show.
        float released = ForwardSpeed;
        Assert.True(released > 0f);

        Hold(6);

        Assert.Equal(released, ForwardSpeed);
    }

    [Fact]
    public void A_press_and_release_in_one_frame_gives_no_tap_in_progress()
    {
        Start(tapStartHandledByUIButtons: false);
        var at = ScreenPointOf(Forward.Owner);

        // The helpers each run a frame, which would leave the pointer down for one. Both events go
        // into the same input frame here, so only the tap start's 0.02 is expected.
        World.Input.BeginFrame();
        World.Input.PointerDown(at);
        World.Input.PointerUp(at);
        World.RunFrame(Frame);
        Hold(6);

        Assert.Equal(TapStartGain, ForwardSpeed, 1e-6f);
    }

    [Theory]
    [InlineData(ShipControlButtonCase.Reverse)]
    [InlineData(ShipControlButtonCase.Left)]
    [InlineData(ShipControlButtonCase.Right)]
    public void Each_control_issues_its_own_command(ShipControlButtonCase which)
    {
        Start();
        // The buttons exist only after Start, and attribute arguments must be constants, so the
        // case is passed as an enum and looked up here.
        var button = which switch
        {
            ShipControlButtonCase.Reverse => Reverse,
            ShipControlButtonCase.Left => Left,
            _ => Right,
        };

        PointerDown(ScreenPointOf(button.Owner));
        Hold(6);

        switch (which)
        {
            case ShipControlButtonCase.Reverse: Assert.True(ForwardSpeed < 0f); break;
            // the spin brake is smaller than a continuing turn, so the ship turns the control's way
            case ShipControlButtonCase.Left: Assert.True(Body.AngularVelocity > 0f); break;
            default: Assert.True(Body.AngularVelocity < 0f); break;
        }
    }

    public enum ShipControlButtonCase { Reverse, Left, Right }

    [Fact]
    public void Controls_without_their_input_reader_fail_the_check()
    {
        ShipControlsUI controls = null!;
        Build(w =>
        {
            var obj = w.CreateObject("Bare controls");
            controls = obj.AddComponent<ShipControlsUI>();
            // The camera is supplied so that the input reader is the one thing reported missing.
            controls._mainCamera = w.CreateObject("Camera").AddComponent<Camera>();
        });

        Assert.Equal(
        [
            "ShipControlsUI::AwakeHealthCheck() ControlsInput not found on 'Bare controls', add it to the controls' object where the scene is built",
            "ShipControlsUI::AwakeHealthCheck() failed. Exiting",
        ], Messages(LogLevel.Error));
        // Two messages are logged, the cause and then the failed check, but the debugger break is
        // hit once.
        Assert.Equal(1, DebugBreak.Count);
    }
}
