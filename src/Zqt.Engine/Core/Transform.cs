using System.Numerics;

namespace Zqt.Engine.Core;

/// <summary>
/// Position (with z), rotation about z and scale of a scene object, relative to its parent.
/// World values are computed from the parent chain when asked; the chains are short, so
/// nothing is cached and nothing can go stale. Rotation is in radians, counter-clockwise.
/// </summary>
public sealed class Transform
{
    readonly List<Transform> _children = new();
    Vector3 _localPosition;
    float _localRotation;
    Vector2 _localScale = Vector2.One;

    internal Transform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    /// <summary>Bumped on every change of this transform's own local values or parent.</summary>
    public int Version { get; private set; }

    /// <summary>Readers of <see cref="TransformChanges"/> that have not yet taken this transform's latest change, one bit each.</summary>
    internal int UnreadBy;

    void Changed()
    {
        Version++;
        Owner.World.TransformChanges.Note(this);
    }

    /// <summary>Something about this transform that systems read besides its values (its object's layer) changed.</summary>
    internal void NoteChange() => Owner.World.TransformChanges.Note(this);

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Changed(); }
    }

    /// <summary>Rotation about z relative to the parent, radians, counter-clockwise positive.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; Changed(); }
    }

    public Vector2 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Changed(); }
    }

    public float LocalRotationDegrees
    {
        get => _localRotation * (180f / MathF.PI);
        set => LocalRotation = value * (MathF.PI / 180f);
    }

    public Vector3 Position
    {
        get => Parent == null ? _localPosition : Parent.TransformPoint(_localPosition);
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation about z, radians.</summary>
    public float Rotation
    {
        get => Parent == null ? _localRotation : Parent.Rotation + _localRotation;
        set => LocalRotation = Parent == null ? value : value - Parent.Rotation;
    }

    public float RotationDegrees
    {
        get => Rotation * (180f / MathF.PI);
        set => Rotation = value * (MathF.PI / 180f);
    }

    /// <summary>The world rotation as a quaternion about z.</summary>
    public Quaternion RotationQuaternion
    {
        get => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Rotation);
        set => Rotation = AngleAboutZ(value);
    }

    public Vector2 LossyScale => Parent == null ? _localScale : Parent.LossyScale * _localScale;

    /// <summary>The local +y axis in world space: where this object's nose points.</summary>
    public Vector2 Up
    {
        get { var r = Rotation; return new Vector2(-MathF.Sin(r), MathF.Cos(r)); }
    }

    public Vector2 Right
    {
        get { var r = Rotation; return new Vector2(MathF.Cos(r), MathF.Sin(r)); }
    }

    public void SetPositionAndRotation(Vector3 position, float rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
        => SetPositionAndRotation(position, AngleAboutZ(rotation));

    /// <summary>A point in this object's local space, in world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var s = _localScale;
        var (sin, cos) = MathF.SinCos(_localRotation);
        float x = local.X * s.X, y = local.Y * s.Y;
        var p = new Vector3(_localPosition.X + cos * x - sin * y, _localPosition.Y + sin * x + cos * y, _localPosition.Z + local.Z);
        return Parent == null ? p : Parent.TransformPoint(p);
    }

    /// <summary>A world point in this object's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = Parent == null ? world : Parent.InverseTransformPoint(world);
        float dx = p.X - _localPosition.X, dy = p.Y - _localPosition.Y;
        var (sin, cos) = MathF.SinCos(_localRotation);
        float x = cos * dx + sin * dy, y = -sin * dx + cos * dy;
        var s = _localScale;
        return new Vector3(s.X == 0 ? 0 : x / s.X, s.Y == 0 ? 0 : y / s.Y, p.Z - _localPosition.Z);
    }

    /// <summary>A world direction in this object's frame (rotation only).</summary>
    public Vector2 InverseTransformDirection(Vector2 world)
        => Rotation2D.Unrotate(world, Rotation);

    public Vector2 TransformDirection(Vector2 local)
        => Rotation2D.Rotate(local, Rotation);

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (or to the root with null). With
    /// <paramref name="keepWorld"/> the world pose stays where it was; otherwise the local
    /// values are kept and the world pose follows the new parent.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Owner.Name}' cannot become a child of its own descendant");
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (keepWorld)
        {
            var parentScale = parent?.LossyScale ?? Vector2.One;
            _localScale = new Vector2(parentScale.X == 0 ? 0 : worldScale.X / parentScale.X, parentScale.Y == 0 ? 0 : worldScale.Y / parentScale.Y);
            Position = worldPos;
            Rotation = worldRot;
        }
        Changed();
        Owner.OnParentChanged();
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p != null; p = p.Parent)
            if (p == other) return true;
        return false;
    }

    internal static float AngleAboutZ(Quaternion q)
        => 2f * MathF.Atan2(q.Z, q.W);
}
