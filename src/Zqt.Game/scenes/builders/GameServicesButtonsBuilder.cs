using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Graphics;
using Zqt.Engine.Ui;
using Zqt.Game.Art;
using Zqt.Game.Scenes.Runtime;
using Zqt.Game.Services;

namespace Zqt.Game.Scenes.Builders;

/// <summary>The achievements and leaderboard buttons in a screen's top corners (shown only while the player is signed in).</summary>
public static class GameServicesButtonsBuilder
{
    static readonly Vector2 ButtonSize = new(170f, 170f);
    const float Inset = 40f;

    public static void Add(World world, SceneObject canvas)
    {
        var kit = world.Get<SceneArt>().Kit;
        AddCornerButton<AchievementsButton>(world, canvas, kit, "Achievements button", kit.AchievementsIcon, left: true);
        AddCornerButton<LeaderBoardButton>(world, canvas, kit, "Leaderboard button", kit.LeaderboardIcon, left: false);
    }

    static void AddCornerButton<T>(World world, SceneObject canvas, ArtKit kit, string name, Sprite icon, bool left) where T : GameServicesScreenButton, new()
    {
        var obj = world.CreateObject(name, canvas);
        var rect = obj.AddComponent<RectTransform>();
        var corner = new Vector2(left ? 0f : 1f, 1f);
        rect.SetAnchors(corner, corner);
        rect.Pivot = corner;
        rect.SizeDelta = ButtonSize;
        rect.AnchoredPosition = new Vector2(left ? Inset : -Inset, -Inset);
        var image = obj.AddComponent<Image>();
        image.Sprite = kit.Button;
        image.Type = ImageType.Sliced;
        obj.AddComponent<Button>();
        var iconObject = world.CreateObject("Icon", obj);
        var iconRect = iconObject.AddComponent<RectTransform>();
        iconRect.SizeDelta = ButtonSize * 0.62f;
        var iconImage = iconObject.AddComponent<Image>();
        iconImage.Sprite = icon;
        iconImage.PreserveAspect = true;
        iconImage.RaycastTarget = false;
        obj.AddComponent<T>();
    }
}
