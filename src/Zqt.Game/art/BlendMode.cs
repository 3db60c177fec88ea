namespace Zqt.Game.Art;

/// <summary>How a shape's paint meets what is already on the canvas.</summary>
public enum BlendMode
{
    /// <summary>Paint over what is there (ordinary alpha blending).</summary>
    SourceOver,
    /// <summary>Paint only where something is already drawn, keeping its alpha: details clipped to a hull.</summary>
    SourceAtop,
    /// <summary>Cut the shape out of what is there (holes, notches); the paint's alpha sets how much.</summary>
    Erase,
}
