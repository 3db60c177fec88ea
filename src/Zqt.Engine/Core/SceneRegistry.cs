/*
 * Maps build indexes to scene names and builder functions; a builder is only stored here, and runs
 * when a caller invokes the delegate BuilderOf hands out.
 */
namespace Zqt.Engine.Core;

/// <summary>The scenes a world can load, by build index, each with the function that builds it.</summary>
public sealed class SceneRegistry
{
    readonly Dictionary<int, (string Name, Action<World> Build)> _scenes = new();

    public void Register(int buildIndex, string name, Action<World> build)
    {
        if (_scenes.ContainsKey(buildIndex)) throw new InvalidOperationException($"scene index {buildIndex} is registered twice");
        _scenes[buildIndex] = (name, build ?? throw new ArgumentNullException(nameof(build)));
    }

    public bool Contains(int buildIndex) => _scenes.ContainsKey(buildIndex);

    /// <summary>
    /// Names need not be unique, since Register rejects only a repeated index. An unknown name
    /// gives -1, just as NameOf gives "" for an unknown index, while BuilderOf throws.
    /// </summary>
    public int IndexOf(string name)
    {
        foreach (var (index, scene) in _scenes)
            if (string.Equals(scene.Name, name, StringComparison.OrdinalIgnoreCase)) return index;
        return -1;
    }

    public string NameOf(int buildIndex) => _scenes.TryGetValue(buildIndex, out var s) ? s.Name : "";

    internal Action<World> BuilderOf(int buildIndex)
        => _scenes.TryGetValue(buildIndex, out var s) ? s.Build : throw new ArgumentOutOfRangeException(nameof(buildIndex), $"no scene has the build index {buildIndex}");

    public IEnumerable<int> Indexes => _scenes.Keys.Order();
}
