using Zqt.Engine.Core;

namespace Zqt.Engine.Physics;

/// <summary>
/// Which layers collide with which, one bit row per layer. Everything collides with
/// everything except the "UI" layer, whose colliders exist only to be found by point queries
/// (on-screen controls) and must never touch anything in the scene.
/// </summary>
sealed class LayerMatrix
{
    public const int LayerCount = 32;
    const uint UiBit = 1u << Layers.UI;
    readonly uint[] _rows = new uint[LayerCount];

    public LayerMatrix()
    {
        for (int i = 0; i < LayerCount; i++) _rows[i] = i == Layers.UI ? 0u : ~UiBit;
    }

    /// <summary>Bumped on every change so colliders know to refresh their filters.</summary>
    public int Version { get; private set; }

    /// <summary>The category bit of a layer; an index outside 0..31 belongs to no category.</summary>
    public static uint BitOf(int layer) => (uint)layer < LayerCount ? 1u << layer : 0u;

    /// <summary>The layers a collider on <paramref name="layer"/> may touch.</summary>
    public uint MaskOf(int layer) => (uint)layer < LayerCount ? _rows[layer] : 0u;

    public bool Get(int a, int b)
    {
        Check(a);
        Check(b);
        return (_rows[a] & (1u << b)) != 0;
    }

    /// <summary>Sets a pair both ways. Pairs with "UI" stay apart whatever is asked; returns false then.</summary>
    public bool Set(int a, int b, bool collide)
    {
        Check(a);
        Check(b);
        if (a == Layers.UI || b == Layers.UI) return !collide;
        if (collide)
        {
            _rows[a] |= 1u << b;
            _rows[b] |= 1u << a;
        }
        else
        {
            _rows[a] &= ~(1u << b);
            _rows[b] &= ~(1u << a);
        }
        Version++;
        return true;
    }

    static void Check(int layer)
    {
        if ((uint)layer >= LayerCount)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "a layer index is 0 to 31");
    }
}
