using System.Numerics;
using Zqt.Engine.Core;

namespace Zqt.Engine.Rendering;

/// <summary>What a camera does with its pixel rectangle before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Fill the rectangle with <see cref="Camera.BackgroundColor"/> first.</summary>
    SolidColor,
    /// <summary>Draw over whatever the cameras before it drew.</summary>
    Nothing,
}

/// <summary>
/// An orthographic camera looking down the z axis at the object's world position, turned by
/// the object's world rotation: a camera that is a child of the ship turns with it, so the
/// ship's nose stays up on screen while the world turns around it.
/// <para>Coordinate conventions:</para>
/// <list type="bullet">
/// <item>World: x right, y up, units as the transforms have them.</item>
/// <item>Viewport: normalized to this camera's rectangle, (0, 0) its bottom-left corner and
/// (1, 1) its top-right corner.</item>
/// <item>Screen: window pixels from the window's top-left corner, y growing downwards, as
/// <see cref="Input.InputState.PointerPosition"/> gives them.</item>
/// <item>The z of a screen or viewport point is a distance in front of the camera: converting
/// to the world gives the camera's z plus that distance, and converting a world point back
/// gives its z minus the camera's.</item>
/// </list>
/// </summary>
public sealed class Camera : RenderSceneMember
{
    /// <summary>The tag that marks the main camera (<see cref="RenderScene.MainCamera"/>).</summary>
    public const string MainCameraTag = "MainCamera";

    float _depth;
    float _orthographicSize = 5f;
    Rect _viewport = new(0f, 0f, 1f, 1f);

    /// <summary>Half the visible height in world units. Values of zero or below are ignored, since they would show nothing.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set { if (value > 0f && float.IsFinite(value)) _orthographicSize = value; }
    }

    /// <summary>
    /// The part of the window this camera draws into, as fractions of the window from its
    /// bottom-left corner: (0, 0, 1, 1) is the whole window, (0.5, 0, 0.5, 1) its right half.
    /// Sizes are kept above zero so a camera always has an aspect.
    /// </summary>
    public Rect Viewport
    {
        get => _viewport;
        set => _viewport = new Rect(value.X, value.Y, MathF.Max(value.Width, 1e-4f), MathF.Max(value.Height, 1e-4f));
    }

    /// <summary>Draw order among cameras: lower first, so a higher depth draws on top.</summary>
    public float Depth
    {
        get => _depth;
        set
        {
            if (_depth == value) return;
            _depth = value;
            Scene?.CameraOrderChanged();
        }
    }

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;
    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>Bit mask of the layers this camera draws (bit n is layer n); every layer by default.</summary>
    public int CullingMask { get; set; } = -1;

    public bool DrawsLayer(int layer) => layer is >= 0 and < 32 && (CullingMask & (1 << layer)) != 0;

    /// <summary>The camera's rectangle in window pixels, from the window's top-left: X, Y is its top-left corner.</summary>
    public Rect PixelRect
    {
        get
        {
            var screen = Screen.Size(World);
            var v = _viewport;
            return new Rect(v.X * screen.X, (1f - v.Y - v.Height) * screen.Y, v.Width * screen.X, v.Height * screen.Y);
        }
    }

    /// <summary>Width over height of the camera's pixel rectangle.</summary>
    public float Aspect
    {
        get { var r = PixelRect; return r.Width / r.Height; }
    }

    /// <summary>Window pixels per world unit.</summary>
    public float PixelsPerUnit => PixelRect.Height / (2f * _orthographicSize);

    /// <summary>Visible width and height in world units.</summary>
    public Vector2 VisibleWorldSize => new(2f * _orthographicSize * Aspect, 2f * _orthographicSize);

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float halfHeight = _orthographicSize, halfWidth = halfHeight * Aspect;
        var offset = new Vector2((viewport.X - 0.5f) * 2f * halfWidth, (viewport.Y - 0.5f) * 2f * halfHeight);
        var turned = Transform.TransformDirection(offset);
        var eye = Transform.Position;
        return new Vector3(eye.X + turned.X, eye.Y + turned.Y, eye.Z + viewport.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var eye = Transform.Position;
        var view = Transform.InverseTransformDirection(new Vector2(world.X - eye.X, world.Y - eye.Y));
        float halfHeight = _orthographicSize, halfWidth = halfHeight * Aspect;
        return new Vector3(view.X / (2f * halfWidth) + 0.5f, view.Y / (2f * halfHeight) + 0.5f, world.Z - eye.Z);
    }

    /// <summary>A window pixel (from the top-left, as the input gives it) in the world; z as in the class summary.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>A world point in window pixels from the top-left.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = PixelRect;
        return new Vector3((screen.X - r.X) / r.Width, 1f - (screen.Y - r.Y) / r.Height, screen.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = PixelRect;
        return new Vector3(r.X + viewport.X * r.Width, r.Y + (1f - viewport.Y) * r.Height, viewport.Z);
    }

    /// <summary>
    /// The world rectangle (on the world's axes) that holds everything the camera shows, grown
    /// on every side by <paramref name="margin"/> times the visible size; a turned camera's
    /// rectangle holds its turned view.
    /// </summary>
    public Rect GetWorldBounds(float margin = 0f)
    {
        var size = VisibleWorldSize * (1f + 2f * margin);
        var (sin, cos) = MathF.SinCos(Transform.Rotation);
        float halfWidth = 0.5f * (MathF.Abs(cos) * size.X + MathF.Abs(sin) * size.Y);
        float halfHeight = 0.5f * (MathF.Abs(sin) * size.X + MathF.Abs(cos) * size.Y);
        var eye = Transform.Position;
        return new Rect(eye.X - halfWidth, eye.Y - halfHeight, 2f * halfWidth, 2f * halfHeight);
    }

    /// <summary>
    /// The affine map from world (x, y) to window pixels from the top-left, for the drawer:
    /// <c>Vector2.Transform(worldPoint, matrix)</c>. It agrees with <see cref="WorldToScreenPoint"/>.
    /// </summary>
    public Matrix3x2 GetWorldToScreenMatrix()
    {
        var eye = Transform.Position;
        var r = PixelRect;
        float ppu = r.Height / (2f * _orthographicSize);
        return Matrix3x2.CreateTranslation(-eye.X, -eye.Y)
             * Matrix3x2.CreateRotation(-Transform.Rotation)
             * Matrix3x2.CreateScale(ppu, -ppu)
             * Matrix3x2.CreateTranslation(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
    }

    private protected override void Join(RenderScene scene) => scene.Add(this);
    private protected override void Leave(RenderScene scene) => scene.Remove(this);
}
