using Zqt.Engine.Core;
using Zqt.Engine.Input;

namespace Zqt.Engine.Ui;

/// <summary>
/// Lets the keyboard work the buttons of a screen or a dialog: the buttons under this object
/// that take input form a focus order, top to bottom, then left to right within a row. Down or
/// right (S, D) moves the focus to the next button, up or left (W, A) to the previous one (both
/// wrap round), Enter or Space presses the focused button, and Escape raises
/// <see cref="BackPressed"/>. A group nested below (a dialog on a screen's canvas) keeps its
/// buttons to itself. When the group opens, the focus is on <see cref="FirstFocus"/> when it is
/// set, else on the first button. Only the group opened last takes the keys
/// (<see cref="KeyboardFocus"/>).
/// <para>The focused button is drawn highlighted (<see cref="Button.HighlightedColor"/>), and
/// the <see cref="Highlight"/> object, when given, is moved under it, so a frame stretched round
/// its parent marks it.</para>
/// </summary>
public sealed class FocusGroup : Component
{
    readonly List<Button> _order = new();
    Button? _focused;
    Button? _firstFocus;
    bool _moved;

    /// <summary>Moved under the focused button, and hidden while no button has the focus.</summary>
    public SceneObject? Highlight { get; set; }

    /// <summary>The button focused when the group opens; setting it before the player moved the focus also moves it there.</summary>
    public Button? FirstFocus
    {
        get => _firstFocus;
        set
        {
            _firstFocus = value;
            if (!_moved && value != null && IsActiveAndEnabled) Focus(value);
        }
    }

    public Button? Focused => _focused;

    /// <summary>Escape went down while this group had the keys.</summary>
    public event Action? BackPressed;

    /// <summary>The focus order as it stands now.</summary>
    public IReadOnlyList<Button> Order
    {
        get
        {
            RefreshOrder();
            return _order;
        }
    }

    /// <summary>Puts the focus on <paramref name="button"/> (null clears it).</summary>
    public void Focus(Button? button)
    {
        if (_focused != null && _focused != button) _focused.IsFocused = false;
        _focused = button;
        if (button != null) button.IsFocused = true;
        PlaceHighlight();
    }

    protected internal override void Awake() => Open();

    protected internal override void OnActivated() => Open();

    protected internal override void OnDeactivated() => World.Get<KeyboardFocus>().Close(this);

    protected internal override void OnDestroy() => World.Get<KeyboardFocus>().Close(this);

    protected internal override void Update()
    {
        var input = World.Input;
        if (!World.Get<KeyboardFocus>().Claim(this, World.Clock.FrameCount)) return;
        if (input.GetKeyDown(Key.Escape)) RaiseBack();
        if (AnyDown(input, Key.Down, Key.Right, Key.S, Key.D)) Move(+1);
        else if (AnyDown(input, Key.Up, Key.Left, Key.W, Key.A)) Move(-1);
        else if (AnyDown(input, Key.Enter, Key.Space)) PressFocused();
    }

    void Open()
    {
        World.Get<KeyboardFocus>().Open(this);
        _moved = false;
        RefreshOrder();
        var first = _firstFocus != null && _order.Contains(_firstFocus) ? _firstFocus : _order.Count > 0 ? _order[0] : null;
        Focus(first);
    }

    void Move(int by)
    {
        RefreshOrder();
        if (_order.Count == 0) return;
        int at = _focused != null ? _order.IndexOf(_focused) : -1;
        int next = at < 0 ? (by > 0 ? 0 : _order.Count - 1) : (at + by + _order.Count) % _order.Count;
        _moved = true;
        Focus(_order[next]);
    }

    void PressFocused()
    {
        if (_focused == null || !_focused.AcceptsInput) return;
        _moved = true;
        _focused.Press();
    }

    void RaiseBack()
    {
        try { BackPressed?.Invoke(); }
        catch (Exception e) { Diagnostics.Log.Error($"FocusGroup::BackPressed() a handler threw on {Name}: {e}"); }
    }

    static bool AnyDown(InputState input, Key a, Key b, Key c, Key d)
        => input.GetKeyDown(a) || input.GetKeyDown(b) || input.GetKeyDown(c) || input.GetKeyDown(d);

    static bool AnyDown(InputState input, Key a, Key b) => input.GetKeyDown(a) || input.GetKeyDown(b);

    void PlaceHighlight()
    {
        if (!SceneObject.Alive(Highlight)) return;
        var highlight = Highlight!;
        if (_focused == null)
        {
            highlight.SetActive(false);
            return;
        }
        if (highlight.Transform.Parent != _focused.Transform) highlight.Transform.SetParent(_focused.Transform, keepWorld: false);
        highlight.SetActive(true);
    }

    void RefreshOrder()
    {
        _order.Clear();
        Collect(Owner);
        // insertion sort: the lists are a handful of buttons, and it allocates nothing
        for (int i = 1; i < _order.Count; i++)
        {
            var b = _order[i];
            int j = i - 1;
            while (j >= 0 && ComesBefore(b, _order[j]))
            {
                _order[j + 1] = _order[j];
                j--;
            }
            _order[j + 1] = b;
        }
    }

    // Walks the objects that are active themselves: when the group's object is being activated,
    // its children are not yet active in the hierarchy, and the group opens in that moment.
    void Collect(SceneObject obj)
    {
        if (!obj.IsAlive || !obj.ActiveSelf) return;
        if (obj != Owner && obj.GetComponent<FocusGroup>() != null) return;
        var button = obj.GetComponent<Button>();
        if (button != null && button.Interactable && button.Enabled && button.IsAlive && TakesPointer(button)) _order.Add(button);
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].Owner);
    }

    static bool TakesPointer(Button button) => button.TargetGraphic is not { } graphic || graphic.RaycastTarget;

    /// <summary>Rows first (screen y grows downwards), left to right within a row; centres within half a height count as one row.</summary>
    static bool ComesBefore(Button a, Button b)
    {
        var ra = UiLayout.ScreenRectOf(a.Owner);
        var rb = UiLayout.ScreenRectOf(b.Owner);
        float dy = ra.Center.Y - rb.Center.Y;
        float rowTolerance = MathF.Min(ra.Height, rb.Height) * 0.5f;
        if (MathF.Abs(dy) > rowTolerance) return dy < 0f;
        return ra.Center.X < rb.Center.X;
    }
}
