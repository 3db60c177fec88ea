using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Game.Ui;

namespace Zqt.Game.Scenes.Builders;

/// <summary>
/// Stand-ins for the levels and ships screens: a title and a way back home. The screens
/// proper replace them later.
/// </summary>
public static class PlaceholderSceneBuilder
{
    public static void BuildLevels(World world) => Build<LevelsScreenUI>(world, "Levels");

    public static void BuildShips(World world) => Build<ShipsScreenUI>(world, "Ships");

    static void Build<TScreen>(World world, string title) where TScreen : UIBase, new()
    {
        SurvivingSingletons.Create(world);
        GameTunerBuilder.Create(world);
        var canvas = ScreenKit.CreateCanvas(world, title);
        ScreenKit.AddPanel(world, canvas, new Vector2(900f, 700f), 0f);
        ScreenKit.AddText(world, canvas, title, 120f, 160f, new Vector2(800f, 200f), bold: true);
        var back = ScreenKit.AddButton(world, canvas, "Back", -140f);
        DialogKit.AddFocus(world, canvas);
        back.Clicked += ScreenTemplates.AddScreen<TScreen>(canvas).LoadHomeUI;
    }
}
