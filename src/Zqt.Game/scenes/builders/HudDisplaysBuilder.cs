using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Rendering;
using Zqt.Engine.Ui;
using Zqt.Game.Art;
using Zqt.Game.Scenes.Runtime;
using Zqt.Game.Ui;
using static Zqt.Game.Scenes.Builders.UiPlacement;

namespace Zqt.Game.Scenes.Builders;

/// <summary>
/// The game's head-up display: one slim see-through strip in the top-left corner, beside the
/// map, with the menu button, the route's progress ring, the lives, the points and the version
/// line. It sits far ahead of the ship; only the menu button takes taps.
/// </summary>
static class HudDisplaysBuilder
{
    public const float Margin = 24f;
    public const float StripHeight = 196f;
    /// <summary>Room at the strip's left for the menu button.</summary>
    public const float MenuSlot = 150f;
    const float StripWidth = 640f;
    const float RingSize = 150f;
    const float LifeSize = 66f;
    const int Lives = 3;
    /// <summary>Where the lives, the points and the version line begin, right of the ring.</summary>
    const float InfoLeft = MenuSlot + RingSize + 36f;

    /// <summary>The strip, with the menu button in its first <see cref="MenuSlot"/> units.</summary>
    public static SceneObject Build(World world, SceneObject canvas, float mapCameraSize)
    {
        var kit = world.Get<SceneArt>().Kit;
        var strip = Create(world, "Status", canvas, TopLeft, new Vector2(Margin, -Margin), new Vector2(StripWidth, StripHeight));
        var backdrop = AddImage(strip, kit.Panel, sliced: true);
        backdrop.Color = new Color(1f, 1f, 1f, 0.85f);

        MenuTemplates.AddMenuButton(world, strip, UI.SCREENS.GAME, TopLeft, new Vector2(8f, -(StripHeight - MenuTemplates.MenuButtonSize.Y) * 0.5f));
        AddRing(world, strip, kit, mapCameraSize);
        AddLives(world, strip, kit);
        AddPoints(world, strip);
        var versionObject = Create(world, "Version", strip, BottomLeft, new Vector2(InfoLeft, 14f), new Vector2(StripWidth - MenuSlot - RingSize - 50f, 34f));
        var version = AddLabel(versionObject, "", 28f, TextAlignment.MiddleLeft);
        version.Color = CameraRig.ToColor(Palette.TextMuted);
        versionObject.AddComponent<VersionDisplay>()._versionText = version;
        return strip;
    }

    static void AddRing(World world, SceneObject strip, ArtKit kit, float mapCameraSize)
    {
        var offset = new Vector2(MenuSlot, -(StripHeight - RingSize) * 0.5f);
        var track = Create(world, "Progress track", strip, TopLeft, offset, new Vector2(RingSize));
        AddImage(track, kit.ProgressRing).Color = new Color(1f, 1f, 1f, 0.18f);
        var ring = Create(world, "Progress", strip, TopLeft, offset, new Vector2(RingSize));
        var fill = AddImage(ring, kit.ProgressRing);
        fill.Color = InterfaceArt.Gold;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillAmount = 0f;
        AddLabel(Fill(world, "Percentage", ring), "0%", 40f, TextAlignment.MiddleCenter, bold: true);
        ring.AddComponent<CircularProgressBar>()._mapCameraPorjectionSize = mapCameraSize;
    }

    static void AddLives(World world, SceneObject strip, ArtKit kit)
    {
        var row = Create(world, "Lives", strip, TopLeft, new Vector2(InfoLeft, -22f), new Vector2(Lives * (LifeSize + 10f), LifeSize));
        var icons = new Image[Lives];
        for (int i = 0; i < Lives; i++)
        {
            var icon = Create(world, "Life " + (i + 1), row, TopLeft, new Vector2(i * (LifeSize + 10f), 0f), new Vector2(LifeSize));
            icons[i] = AddImage(icon, kit.LifeIcon);
        }
        row.AddComponent<LivesDisplay>()._lives = icons;
    }

    static void AddPoints(World world, SceneObject strip)
    {
        var caption = Create(world, "Points caption", strip, TopLeft, new Vector2(InfoLeft, -98f), new Vector2(150f, 50f));
        AddLabel(caption, "Points", 34f, TextAlignment.MiddleLeft).Color = InterfaceArt.SoftText;
        var value = Create(world, "Points", strip, TopLeft, new Vector2(InfoLeft + 130f, -92f), new Vector2(StripWidth - InfoLeft - 150f, 60f));
        AddLabel(value, "0", 50f, TextAlignment.MiddleLeft, bold: true);
        value.AddComponent<Points>();
    }
}
