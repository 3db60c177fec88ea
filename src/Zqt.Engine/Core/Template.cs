namespace Zqt.Engine.Core;

/// <summary>
/// A function that builds an object tree and returns its root. Copying runs the function
/// inside one build, so the copies' <c>Awake</c> calls run in creation order once every field
/// the builder sets is in place, and after the copy was placed.
/// </summary>
public sealed class Template
{
    readonly Func<World, SceneObject> _build;

    public Template(string name, Func<World, SceneObject> build)
    {
        Name = name;
        _build = build ?? throw new ArgumentNullException(nameof(build));
    }

    public string Name { get; }

    internal SceneObject Build(World world) => _build(world);

    public override string ToString() => Name;
}
