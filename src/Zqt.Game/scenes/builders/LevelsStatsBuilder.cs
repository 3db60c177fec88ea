/*
 * Fills a panel beside the map from top to bottom: three captioned facts, a heading, then one row
 * per ship. A running y, measured from the panel's top and negative downwards, carries the layout;
 * each block is placed from it and then lowers it by a fixed step. The labels are written once
 * from the given RouteFacts, and nothing here updates them afterwards.
 */
using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Ui;
using Zqt.Game.Core;
using Zqt.Game.Scenes.Runtime;
using Zqt.Game.Scenes.Ships;
using static Zqt.Game.Scenes.Builders.UiPlacement;

namespace Zqt.Game.Scenes.Builders;

/// <summary>The levels screen's column beside the map: where the next run resumes, the record, the crossings and each mission's successes.</summary>
static class LevelsStatsBuilder
{
    static readonly Vector2 ColumnSize = new(440f, 1500f);
    const float ColumnX = 300f;
    const float ColumnY = -60f;
    const float FactStep = 190f;
    const float MissionStep = 205f;

    public static void Build(World world, SceneObject canvas, RouteFacts facts)
    {
        var kit = world.Get<SceneArt>().Kit;
        var column = Create(world, "Route facts", canvas, Middle, new Vector2(ColumnX, ColumnY), ColumnSize);
        AddImage(column, kit.Panel, sliced: true);

        // Three facts take y from -40 to -610, and the heading's 80 puts the first ship at -690.
        // At 205 a row, a fourth ship's picture ends at -1485, just inside the 1500 column; a
        // fifth would start below the panel.
        float y = -40f;
        AddFact(world, column, "Next run starts at", facts.SavedText, ref y);
        AddFact(world, column, "Distance record", FloatText.Default(facts.RecordKm) + " km", ref y);
        AddFact(world, column, "Crossings", facts.Crossings.ToString(System.Globalization.CultureInfo.InvariantCulture), ref y);

        AddLabel(Create(world, "Missions", column, Top, new Vector2(0f, y - 10f), new Vector2(ColumnSize.X - 40f, 60f)), "Crossings by ship", 34f, TextAlignment.MiddleCenter)
            .Color = InterfaceArt.SoftText;
        y -= 80f;
        for (int i = 0; i < ShipDefinitions.All.Count; i++)
        {
            var ship = ShipDefinitions.All[i];
            var picture = Create(world, ship.NameEnglish + " picture", column, TopLeft, new Vector2(30f, y), new Vector2(70f, MissionStep - 25f));
            AddImage(picture, kit.ShipOf(ship)).PreserveAspect = true;
            var name = Create(world, ship.NameEnglish, column, TopLeft, new Vector2(120f, y - 30f), new Vector2(300f, 70f));
            AddLabel(name, ship.NameEnglish, 32f, TextAlignment.MiddleLeft);
            var count = Create(world, ship.NameEnglish + " successes", column, TopLeft, new Vector2(120f, y - 95f), new Vector2(300f, 60f));
            // Missions is read by the ship's index, so it must follow the order of
            // ShipDefinitions.All and be at least as long.
            AddLabel(count, "\u00d7 " + facts.Missions[i].Successes, 48f, TextAlignment.MiddleLeft, bold: true).Color = InterfaceArt.Gold;
            y -= MissionStep;
        }
    }

    /// <summary>
    /// The value ends 135 below y (55 down, 80 tall), so lowering y by FactStep leaves 55 before
    /// the next caption.
    /// </summary>
    static void AddFact(World world, SceneObject column, string caption, string value, ref float y)
    {
        AddLabel(Create(world, caption, column, Top, new Vector2(0f, y), new Vector2(ColumnSize.X - 40f, 50f)), caption, 32f, TextAlignment.MiddleCenter)
            .Color = InterfaceArt.SoftText;
        AddLabel(Create(world, caption + " value", column, Top, new Vector2(0f, y - 55f), new Vector2(ColumnSize.X - 40f, 80f)), value, 58f, TextAlignment.MiddleCenter, bold: true)
            .Color = InterfaceArt.Gold;
        y -= FactStep;
    }
}
