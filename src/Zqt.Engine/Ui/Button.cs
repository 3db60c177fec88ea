using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Rendering;

namespace Zqt.Engine.Ui;

/// <summary>The look of a button for the drawer.</summary>
public enum ButtonVisualState { Normal, Highlighted, Pressed, Disabled }

/// <summary>
/// A control that reacts to the pointer. A press on the topmost raycast target under the
/// pointer presses the button on that element's object or its nearest ancestor with one:
/// <see cref="Pressed"/> fires at once; <see cref="Clicked"/> fires when the pointer is
/// released over the same button. A button that is not interactable still takes the press,
/// so nothing below it reacts, but fires nothing. Its <see cref="TargetGraphic"/> (by
/// default the element on its own object) is tinted by the colour of the current state.
/// The keyboard reaches a button through its <see cref="FocusGroup"/>: the focused button is
/// drawn highlighted, and <see cref="Press"/> fires both events as a tap would.
/// </summary>
public sealed class Button : Component
{
    Graphic? _targetGraphic;

    public bool Interactable { get; set; } = true;

    /// <summary>The pointer went down on this button (the moment of the tap).</summary>
    public event Action? Pressed;
    /// <summary>The pointer went down and then up on this button.</summary>
    public event Action? Clicked;

    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);
    /// <summary>The tint of the button that has the keyboard focus: brighter than normal, so it stands out.</summary>
    public Color HighlightedColor { get; set; } = new(1.25f, 1.25f, 1.25f, 1f);

    /// <summary>True while this button has the keyboard focus of its group.</summary>
    public bool IsFocused { get; internal set; }

    /// <summary>
    /// Would a tap reach this button now: interactable, active, and its element takes the
    /// pointer. A group that is fading out stops taking the pointer, and so the keys as well.
    /// </summary>
    public bool AcceptsInput => IsInteractable && (_targetGraphic == null || _targetGraphic.RaycastTarget);

    /// <summary>The element whose colour shows the state; set on wake to the element on the same object when none was given.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            if (_targetGraphic != null && _targetGraphic.TintingButton == this) _targetGraphic.TintingButton = null;
            _targetGraphic = value;
            if (value != null) value.TintingButton = this;
        }
    }

    /// <summary>True while the pointer that pressed this button is held over it.</summary>
    public bool IsHeldDown { get; internal set; }

    /// <summary>Interactable, enabled and on an active object: only then does a press fire events.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled;

    public ButtonVisualState State
        => !IsInteractable ? ButtonVisualState.Disabled
         : IsHeldDown ? ButtonVisualState.Pressed
         : IsFocused ? ButtonVisualState.Highlighted
         : ButtonVisualState.Normal;

    public Color CurrentTint => State switch
    {
        ButtonVisualState.Pressed => PressedColor,
        ButtonVisualState.Disabled => DisabledColor,
        ButtonVisualState.Highlighted => HighlightedColor,
        _ => NormalColor,
    };

    protected internal override void Awake()
    {
        if (_targetGraphic == null) TargetGraphic = GetComponent<Graphic>();
    }

    // an element added after the button, outside a scene build, is found here
    protected internal override void Start()
    {
        if (_targetGraphic == null) TargetGraphic = GetComponent<Graphic>();
    }

    protected internal override void OnDeactivated() => IsHeldDown = false;

    /// <summary>A press from the keyboard: <see cref="Pressed"/> then <see cref="Clicked"/>, when the button is interactable.</summary>
    public void Press()
    {
        if (!IsInteractable) return;
        RaisePressed();
        if (IsAlive) RaiseClicked();
    }

    internal void RaisePressed() => Raise(Pressed, nameof(Pressed));

    internal void RaiseClicked() => Raise(Clicked, nameof(Clicked));

    // A failing handler must not break the pointer handling of the frame for everything else.
    void Raise(Action? handlers, string what)
    {
        try { handlers?.Invoke(); }
        catch (Exception e) { Log.Error($"Button::{what}() a handler threw on {Name}: {e}"); }
    }
}
