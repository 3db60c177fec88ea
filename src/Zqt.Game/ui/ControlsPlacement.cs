using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Rendering;

namespace Zqt.Game.Ui;

/// <summary>
/// Keeps the on-screen controls along the bottom edge of the main camera's view at every fit:
/// the group is scaled so that its row spans the minimum visible width, whatever the window's
/// shape, and it sits the same share of that width above the bottom edge. The controls are
/// objects of the world under the camera, so without this a larger view would shrink them.
/// </summary>
public sealed class ControlsPlacement : ScreenFitFollower
{
    internal Camera? _camera;
    /// <summary>The width the row of controls spans at scale 1, in world units.</summary>
    internal float _rowWidth = 10.8f;
    /// <summary>From the view's bottom edge to the row's centre line at scale 1, in world units.</summary>
    internal float _rowHeight = 1.5f;

    protected override void Place(MinScreenSize? fit)
    {
        if (_camera == null) return;
        float scale = fit != null && fit.minSize.X > 0f ? fit.minSize.X / _rowWidth : 1f;
        Transform.LocalScale = new Vector2(scale, scale);
        var at = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(at.X, -_camera.OrthographicSize + _rowHeight * scale, at.Z);
    }
}
