using Zqt.Engine.Graphics;

namespace Zqt.Engine.Rendering;

/// <summary>Something that shows one sprite and can be switched off: what a frame animation drives.</summary>
public interface ISpriteHolder
{
    Sprite? Sprite { get; set; }
    bool Enabled { get; set; }
}
