using Zqt.Engine.Core;
using Zqt.Game.Scenes.Builders;

namespace Zqt.Game.Scenes;

/// <summary>One scene of the game: its build index, the name <c>--scene</c> takes, and the code that builds it.</summary>
public sealed record SceneEntry(int Index, string Name, Action<World> Build);

/// <summary>
/// Every scene of the game, one row each, in build-index order: the installer registers these,
/// the options take their names, and the screens load them by index. Adding a scene is one row
/// (and its index in <see cref="SceneBuildIndex"/>).
/// </summary>
public static class SceneTable
{
    public static readonly IReadOnlyList<SceneEntry> All =
    [
        new(SceneBuildIndex.Home, "home", HomeSceneBuilder.Build),
        new(SceneBuildIndex.Game, "game", GameSceneBuilder.Build),
        new(SceneBuildIndex.Levels, "levels", PlaceholderSceneBuilder.BuildLevels),
        new(SceneBuildIndex.Ships, "ships", PlaceholderSceneBuilder.BuildShips),
        new(SceneBuildIndex.Preview, "preview", KitPreviewSceneBuilder.Build),
    ];

    /// <summary>The scene the program starts in when no other is asked for.</summary>
    public static SceneEntry First => All[0];

    /// <summary>The scene called <paramref name="name"/> (ordinal), or null.</summary>
    public static SceneEntry? Find(string? name)
    {
        foreach (var entry in All)
            if (string.Equals(entry.Name, name, StringComparison.Ordinal)) return entry;
        return null;
    }

    /// <summary>The names, joined with <paramref name="separator"/>, for usage lines and messages.</summary>
    public static string JoinNames(string separator)
    {
        var names = new string[All.Count];
        for (int i = 0; i < names.Length; i++) names[i] = All[i].Name;
        return string.Join(separator, names);
    }

    /// <summary>Registers every scene with the world by its build index.</summary>
    public static void RegisterAll(World world)
    {
        foreach (var entry in All)
            world.Scenes.Register(entry.Index, entry.Name, entry.Build);
    }
}
