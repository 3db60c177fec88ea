namespace Zqt.Game.Scenes;

/// <summary>The build indexes of the four scenes and the kit preview, as the game installer registers them.</summary>
public static class SceneBuildIndex
{
    public const int Home = 0;
    public const int Game = 1;
    public const int Levels = 2;
    public const int Ships = 3;
    /// <summary>The art kit at a glance, for developers.</summary>
    public const int Preview = 4;
}
