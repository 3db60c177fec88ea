using Zqt.Engine.Core;

namespace Zqt.Engine.Physics;

/// <summary>A collision shape on an object; solid, or a trigger that only reports overlaps.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
