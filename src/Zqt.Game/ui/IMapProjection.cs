namespace Zqt.Game.Ui;

/// <summary>
/// The map camera's zoom as the progress ring sets it at its start. The component that fits
/// the map camera implements it; in a scene without one the ring sets nothing.
/// </summary>
public interface IMapProjection
{
    /// <summary>Sets the map camera's orthographic size (half its visible height, world units).</summary>
    void SetProjectionSize(float size);
}
