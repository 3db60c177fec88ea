/*
 * Puts two square icon buttons into a canvas's top corners, one helper building both, with the
 * type argument naming the behaviour component each receives.
 */
using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Graphics;
using Zqt.Engine.Ui;
using Zqt.Game.Art;
using Zqt.Game.Scenes.Runtime;
using Zqt.Game.Services;

namespace Zqt.Game.Scenes.Builders;

/// <summary>
/// The achievements and leaderboard buttons near a screen's top corners, <c>top</c> canvas units
/// below the top edge (shown only while the player is signed in).
/// </summary>
public static class GameServicesButtonsBuilder
{
    static readonly Vector2 ButtonSize = new(130f, 130f);
    const float Inset = 30f;

    public static void Add(World world, SceneObject canvas, float top)
    {
        var kit = world.Get<SceneArt>().Kit;
        AddCornerButton<AchievementsButton>(world, canvas, kit, "Achievements button", kit.AchievementsIcon, top, left: true);
        AddCornerButton<LeaderBoardButton>(world, canvas, kit, "Leaderboard button", kit.LeaderboardIcon, top, left: false);
    }

    static void AddCornerButton<T>(World world, SceneObject canvas, ArtKit kit, string name, Sprite icon, float top, bool left) where T : GameServicesScreenButton, new()
    {
        // The offset counts from the chosen corner with y going up, so the inset changes sign: 30
        // moves right from the left edge, -30 moves left from the right edge, and -top moves down.
        var obj = UiPlacement.Create(world, name, canvas, left ? UiPlacement.TopLeft : UiPlacement.TopRight, new Vector2(left ? Inset : -Inset, -top), ButtonSize);
        var image = obj.AddComponent<Image>();
        image.Sprite = kit.Button;
        image.Type = ImageType.Sliced;
        DialogKit.AddButtonLook(obj);
        var iconObject = world.CreateObject("Icon", obj);
        var iconRect = iconObject.AddComponent<RectTransform>();
        // The icon gets 62% of the button, 130 × 0.62 = 80.6 units a side, so the button's face
        // shows round it.
        iconRect.SizeDelta = ButtonSize * 0.62f;
        var iconImage = iconObject.AddComponent<Image>();
        iconImage.Sprite = icon;
        iconImage.PreserveAspect = true;
        // The icon covers the button's middle, so it must leave the pointer to the button.
        iconImage.RaycastTarget = false;
        obj.AddComponent<T>();
    }
}
