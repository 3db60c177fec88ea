namespace Zqt.Engine.Core;

/// <summary>
/// Named layers, at most 32. "Default" is layer 0 and "UI" layer 5; other names get the next
/// free index when first asked for. The physics collision matrix is kept by the physics world.
/// </summary>
public sealed class Layers
{
    public const int Default = 0;
    public const int UI = 5;
    readonly string?[] _names = new string?[32];

    public Layers()
    {
        _names[Default] = "Default";
        _names[UI] = "UI";
    }

    /// <summary>The index of the named layer, registering it when new.</summary>
    public int IndexOf(string name)
    {
        for (int i = 0; i < _names.Length; i++)
            if (_names[i] == name) return i;
        for (int i = 0; i < _names.Length; i++)
            if (_names[i] == null) { _names[i] = name; return i; }
        throw new InvalidOperationException($"no room for the layer '{name}': 32 layers are in use");
    }

    public string NameOf(int index) => index is >= 0 and < 32 ? _names[index] ?? "" : "";

    /// <summary>The bit mask of the named layers.</summary>
    public int Mask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names) mask |= 1 << IndexOf(n);
        return mask;
    }
}
