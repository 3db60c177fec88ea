using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Engine.Rendering;

namespace Zqt.Engine.Ui;

/// <summary>The look of a button for the drawer.</summary>
public enum ButtonVisualState { Normal, Pressed, Disabled }

/// <summary>
/// A control that reacts to the pointer. A press on the topmost raycast target under the
/// pointer presses the button on that element's object or its nearest ancestor with one:
/// <see cref="Pressed"/> fires at once; <see cref="Clicked"/> fires when the pointer is
/// released over the same button. A button that is not interactable still takes the press,
/// so nothing below it reacts, but fires nothing. Its <see cref="TargetGraphic"/> (by
/// default the element on its own object) is tinted by the colour of the current state.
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
         : ButtonVisualState.Normal;

    public Color CurrentTint => State switch
    {
        ButtonVisualState.Pressed => PressedColor,
        ButtonVisualState.Disabled => DisabledColor,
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

    internal void RaisePressed() => Raise(Pressed, nameof(Pressed));

    internal void RaiseClicked() => Raise(Clicked, nameof(Clicked));

    // A failing handler must not break the pointer handling of the frame for everything else.
    void Raise(Action? handlers, string what)
    {
        try { handlers?.Invoke(); }
        catch (Exception e) { Log.Error($"Button::{what}() a handler threw on {Name}: {e}"); }
    }
}
