using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Rendering;

namespace Zqt.Engine.Ui;

/// <summary>
/// The pointer as the interface sees it (<c>world.Get&lt;UiInput&gt;()</c>). Once a frame, from
/// the first canvas that updates, it finds the topmost element under the pointer that is a
/// raycast target (canvases from the highest sorting order down; in a canvas, the element
/// drawn last first) and works the buttons: a press goes to the button owning that element,
/// the click follows on a release over the same button. Game code asks
/// <see cref="IsPointerOverUi"/> to leave alone taps that the interface takes.
/// </summary>
public sealed class UiInput
{
    readonly List<Graphic> _scratch = new();
    World? _world;
    long _hitFrame = -1;
    long _dispatchFrame = -1;
    Graphic? _underPointer;
    Button? _pressed;

    /// <summary>True when a raycast target of an active canvas lies under the pointer this frame.</summary>
    public bool IsPointerOverUi => ElementUnderPointer != null;

    /// <summary>The topmost raycast target under the pointer this frame, or null.</summary>
    public Graphic? ElementUnderPointer
    {
        get
        {
            if (_world != null && _hitFrame != _world.Clock.FrameCount) RefreshHit();
            return _underPointer;
        }
    }

    /// <summary>The button the held pointer went down on, until it is released.</summary>
    public Button? PressedButton => _pressed;

    /// <summary>The topmost raycast target at a window pixel (from the top-left), or null.</summary>
    public Graphic? HitTest(Vector2 screenPoint)
    {
        if (_world == null) return null;
        Graphic? hit = null;
        var canvases = _world.Get<RenderScene>().Canvases;
        for (int i = canvases.Count - 1; i >= 0 && hit == null; i--)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            canvas.CollectDrawList(_scratch);
            for (int j = _scratch.Count - 1; j >= 0; j--)
            {
                var element = _scratch[j];
                if (element.RaycastTarget && element.GetScreenRect().Contains(screenPoint)) { hit = element; break; }
            }
        }
        // the scratch list must not keep elements of an unloaded scene alive
        _scratch.Clear();
        return hit;
    }

    internal void Attach(World world) => _world ??= world;

    void RefreshHit()
    {
        _underPointer = HitTest(_world!.Input.PointerPosition);
        _hitFrame = _world.Clock.FrameCount;
    }

    /// <summary>Works the buttons for this frame's pointer; the first call of a frame does it, later ones return.</summary>
    internal void DispatchPointer()
    {
        if (_world == null || _dispatchFrame == _world.Clock.FrameCount) return;
        _dispatchFrame = _world.Clock.FrameCount;
        var input = _world.Input;
        RefreshHit();

        if (input.PointerDownThisFrame)
        {
            _pressed = ButtonOf(_underPointer);
            if (_pressed != null)
            {
                _pressed.IsHeldDown = _pressed.IsInteractable;
                if (_pressed.IsInteractable) _pressed.RaisePressed();
            }
        }
        if (_pressed == null) return;

        if (input.PointerUpThisFrame || !input.PointerHeld)
        {
            // a release the interface did not see (no canvas updated then) clicks nothing
            var button = _pressed;
            _pressed = null;
            button.IsHeldDown = false;
            if (input.PointerUpThisFrame && button.IsInteractable && button.IsAlive && ButtonOf(_underPointer) == button)
                button.RaiseClicked();
            return;
        }
        _pressed.IsHeldDown = _pressed.IsInteractable && ButtonOf(_underPointer) == _pressed;
    }

    static Button? ButtonOf(Graphic? element) => element?.Owner.GetComponentInParent<Button>();
}
