using Zqt.Engine.Core;

namespace Zqt.Engine.Ui;

/// <summary>
/// Which focus group the keys go to (<c>world.Get&lt;KeyboardFocus&gt;()</c>): the one opened
/// last that is still active and enabled, so a dialog opened over a screen takes the keys from
/// it and gives them back when it closes. Game code that reads keys for itself (steering, for
/// one) leaves them alone while <see cref="TakesKeys"/> is true.
/// </summary>
public sealed class KeyboardFocus
{
    readonly List<FocusGroup> _open = new();
    long _handledFrame = -1;

    /// <summary>The group that takes the keys, or null when none is open.</summary>
    public FocusGroup? Top
    {
        get
        {
            for (int i = _open.Count - 1; i >= 0; i--)
                if (_open[i].IsActiveAndEnabled) return _open[i];
            return null;
        }
    }

    /// <summary>True while a screen or dialog with a focus group is open: the keys are the interface's.</summary>
    public bool TakesKeys => Top != null;

    internal void Open(FocusGroup group)
    {
        _open.Remove(group);
        _open.Add(group);
    }

    internal void Close(FocusGroup group) => _open.Remove(group);

    /// <summary>
    /// True once a frame, for the top group: the keys of a frame are handled by one group only,
    /// so the Enter that opens a dialog does not also press the dialog's first button.
    /// </summary>
    internal bool Claim(FocusGroup group, long frame)
    {
        if (_handledFrame == frame || Top != group) return false;
        _handledFrame = frame;
        return true;
    }
}
