/*
 * Checks keyboard control of buttons: the order a FocusGroup gives them, how keys move the focus
 * and click, and which group gets the keys when a dialog lies over a screen. A test places its
 * buttons first, then adds a group to the canvas or dialog object and runs a frame, after which
 * the group's order and focus can be read. Key presses go through the world's input, and clicks
 * are collected by button name in one shared list, so their sequence is checked too.
 */
using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Input;
using Zqt.Engine.Ui;

namespace Zqt.Engine.Tests.Ui;

public class FocusGroupTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so neither the scene nor the click list
    /// carries over.
    /// </summary>
    readonly UiScene _ui = new();
    readonly List<string> _clicks = new();

    /// <summary>A button with an image at a canvas position (from the centre), logging its clicks by name.</summary>
    Button AddButton(string name, float x, float y, SceneObject? parent = null)
    {
        // Canvas y points up, so a button with a larger y is higher on the screen and comes
        // earlier in the focus order.
        var rt = _ui.Element(name, new Vector2(x, y), new Vector2(300f, 120f), parent);
        rt.Owner.AddComponent<Image>();
        var button = rt.Owner.AddComponent<Button>();
        button.Clicked += () => _clicks.Add(name);
        return button;
    }

    /// <summary>
    /// Press and release get an input frame and a scene frame each, so a second call with the same
    /// key counts as a new press. In expressions this method hides the enum of the same name, hence
    /// the longer Engine.Input.Key spelling in this class.
    /// </summary>
    void Key(Key key)
    {
        _ui.World.Input.BeginFrame();
        _ui.World.Input.KeyDown(key);
        _ui.Frame();
        _ui.World.Input.BeginFrame();
        _ui.World.Input.KeyUp(key);
        _ui.Frame();
    }

    FocusGroup Group(SceneObject on)
    {
        var group = on.AddComponent<FocusGroup>();
        // Without this frame a test would read Order and Focused before the group had been
        // updated.
        _ui.Frame();
        return group;
    }

    [Fact]
    public void The_order_runs_top_to_bottom_then_left_to_right_whatever_the_creation_order()
    {
        // Created out of order on purpose: by position the heights are 400, then 10 on the left
        // and 0 on the right, then -400.
        AddButton("bottom", 0f, -400f);
        AddButton("middle right", 200f, 0f);
        AddButton("top", 0f, 400f);
        AddButton("middle left", -200f, 10f);
        var group = Group(_ui.Canvas.Owner);

        Assert.Equal(["top", "middle left", "middle right", "bottom"], group.Order.Select(b => b.Name));
        Assert.Equal("top", group.Focused!.Name);
    }

    [Theory]
    [InlineData(new[] { Engine.Input.Key.Down }, "second")]
    [InlineData(new[] { Engine.Input.Key.S }, "second")]
    [InlineData(new[] { Engine.Input.Key.D, Engine.Input.Key.Right }, "third")]
    [InlineData(new[] { Engine.Input.Key.Down, Engine.Input.Key.Down, Engine.Input.Key.Down }, "first")]
    [InlineData(new[] { Engine.Input.Key.Up }, "third")]
    [InlineData(new[] { Engine.Input.Key.Down, Engine.Input.Key.W }, "first")]
    [InlineData(new[] { Engine.Input.Key.A }, "third")]
    public void Direction_keys_move_the_focus_and_wrap_round(Key[] keys, string focused)
    {
        AddButton("first", 0f, 300f);
        AddButton("second", 0f, 0f);
        AddButton("third", 0f, -300f);
        var group = Group(_ui.Canvas.Owner);

        // Focus starts on "first". Three times Down goes to second, third and round to first,
        // while a single Up or A wraps back to third.
        foreach (var key in keys) Key(key);

        Assert.Equal(focused, group.Focused!.Name);
        Assert.True(group.Focused.IsFocused);
        Assert.Equal(ButtonVisualState.Highlighted, group.Focused.State);
        // Moving the focus must also clear the flag on the button it leaves.
        Assert.Single(group.Order, b => b.IsFocused);
    }

    [Theory]
    [InlineData(Engine.Input.Key.Enter)]
    [InlineData(Engine.Input.Key.Space)]
    public void Enter_and_space_click_the_focused_button_once(Key key)
    {
        AddButton("first", 0f, 300f);
        AddButton("second", 0f, 0f);
        Group(_ui.Canvas.Owner);

        // Moves off the default focus, so the click must come from the button focused now. The
        // key's press and release together may give only one click.
        Key(Engine.Input.Key.Down);
        Key(key);

        Assert.Equal(["second"], _clicks);
    }

    [Fact]
    public void Buttons_that_take_no_input_are_left_out_of_the_order()
    {
        AddButton("shown", 0f, 300f);
        // Each of these three buttons is ruled out in a different way: not interactable, its
        // graphic closed to raycasts, or its object inactive.
        AddButton("not interactable", 0f, 0f).Interactable = false;
        AddButton("no raycast", 0f, -100f).TargetGraphic!.RaycastTarget = false;
        AddButton("inactive", 0f, -200f).Owner.SetActive(false);
        var group = Group(_ui.Canvas.Owner);

        Assert.Equal(["shown"], group.Order.Select(b => b.Name));
    }

    [Fact]
    public void A_dialog_opened_over_a_screen_takes_the_keys_until_it_closes_and_keeps_its_buttons()
    {
        AddButton("screen button", 0f, 600f);
        var screen = Group(_ui.Canvas.Owner);
        var dialogRoot = _ui.Element("dialog", Vector2.Zero, new Vector2(800f, 800f)).Owner;
        AddButton("dialog first", 0f, 100f, dialogRoot);
        AddButton("dialog second", 0f, -100f, dialogRoot);
        var dialog = Group(dialogRoot);
        var focus = _ui.World.Get<KeyboardFocus>();

        // The dialog lies under the canvas object that carries the screen's group, yet its buttons
        // belong to the dialog's own group and not to the screen's.
        Assert.Equal(["screen button"], screen.Order.Select(b => b.Name));
        Assert.Same(dialog, focus.Top);
        Key(Engine.Input.Key.Down);
        Key(Engine.Input.Key.Enter);
        Assert.Equal(["dialog second"], _clicks);

        // Deactivating the dialog is enough to hand the keys back to the screen's group; nothing
        // has to be destroyed.
        dialogRoot.SetActive(false);
        Assert.Same(screen, focus.Top);
        Key(Engine.Input.Key.Enter);
        Assert.Equal(["dialog second", "screen button"], _clicks);

        // Both groups live on or under the canvas object, so destroying it leaves none to take
        // keys.
        _ui.World.Destroy(_ui.Canvas.Owner);
        _ui.Frame();
        Assert.False(focus.TakesKeys);
    }

    [Fact]
    public void The_enter_that_opens_a_dialog_does_not_also_press_the_dialog()
    {
        var dialogRoot = _ui.Element("dialog", Vector2.Zero, new Vector2(800f, 800f)).Owner;
        AddButton("dialog button", 0f, 0f, dialogRoot);
        // Hidden before the canvas group is made, which leaves the opener as the only button to
        // focus.
        dialogRoot.SetActive(false);
        var opener = AddButton("opener", 0f, 600f);
        // Runs while Enter is still down, so the new group appears in the middle of a key press
        // that has already been used.
        opener.Clicked += () =>
        {
            dialogRoot.SetActive(true);
            dialogRoot.AddComponent<FocusGroup>();
        };
        Group(_ui.Canvas.Owner);

        Key(Engine.Input.Key.Enter);
        Assert.Equal(["opener"], _clicks);
        Key(Engine.Input.Key.Enter);
        Assert.Equal(["opener", "dialog button"], _clicks);
    }

    [Fact]
    public void The_first_focus_and_the_highlight_frame_follow_the_focused_button()
    {
        AddButton("first", 0f, 300f);
        var second = AddButton("second", 0f, 0f);
        var frame = _ui.World.CreateObject("frame", _ui.Canvas.Owner);
        // Added directly and not through Group, which would run a frame and settle the focus
        // before Highlight and FirstFocus were set.
        var group = _ui.Canvas.Owner.AddComponent<FocusGroup>();
        group.Highlight = frame;
        group.FirstFocus = second;
        int backs = 0;
        group.BackPressed += () => backs++;
        _ui.Frame();

        Assert.Same(second, group.Focused);
        // The highlight follows by being made a child of the focused button.
        Assert.Same(second.Transform, frame.Transform.Parent);
        Key(Engine.Input.Key.Up);
        Assert.Equal("first", frame.Transform.Parent!.Owner.Name);
        Key(Engine.Input.Key.Escape);
        // Key runs two frames, but the single Escape press must be reported once.
        Assert.Equal(1, backs);
    }
}
