namespace Zqt.Game.Scenes;

/// <summary>The build indexes of the four scenes, as the game installer registers them.</summary>
public static class SceneBuildIndex
{
    public const int Home = 0;
    public const int Game = 1;
    public const int Levels = 2;
    public const int Ships = 3;
}
