/*
 * Builds three dialogs in code and publishes them as named templates, each holding the method that
 * makes the object tree for a given world. The sign-in prompt is assembled by itself, while the
 * achievements and leaderboard screens go through BuildScreen, which makes the root, panel and
 * dialog component and then calls a content function to fill the panel. Builders leave texts that
 * depend on the player's data empty and store references to them in the dialog's fields. The small
 * Add helpers at the end place their elements by offsets from the parent's middle, y going up.
 */
using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Ui;
using Zqt.Game.Scenes.Runtime;
using Zqt.Game.Ui;
using static Zqt.Game.Ui.GameServicesScreenText;

namespace Zqt.Game.Scenes.Builders;

/// <summary>The templates of the local game services' dialogs: the sign-in prompt, the achievements and the leaderboard.</summary>
public static class GameServicesDialogBuilder
{
    /// <summary>Rows of the achievements screen: one per achievement of the game.</summary>
    public const int AchievementRows = 6;
    /// <summary>Lines of the leaderboard: the best ten.</summary>
    public const int LeaderboardRows = 10;

    /// <summary>
    /// Two of these stand at x = -220 and 220, so they reach from 20 to 420 on either side and
    /// leave 40 units between them.
    /// </summary>
    static readonly Vector2 PairButtonSize = new(400f, 170f);
    static readonly Vector2 ScreenPanel = new(980f, 1760f);
    /// <summary>
    /// Title and Close sit 760 above and below the panel's middle, 120 inside its edges at 880
    /// (1760 / 2). Rows have to fit between them.
    /// </summary>
    const float ScreenTitleY = 760f;
    const float CloseY = -760f;

    /// <summary>
    /// There is no world yet when this field is set, so the templates take the build methods and
    /// not finished objects. Each name repeats the one its builder gives the root.
    /// </summary>
    public static readonly GameServicesDialogTemplates Templates = new(
        new Template("Sign-in dialog", BuildSignIn),
        new Template("Achievements dialog", BuildAchievements),
        new Template("Leaderboard dialog", BuildLeaderboard));

    static SceneObject BuildSignIn(World world)
    {
        var root = DialogKit.CreateRoot(world, "Sign-in dialog");
        var panel = DialogKit.AddPanel(world, root, new Vector2(920f, 760f), 0f);
        var prompt = ScreenKit.AddText(world, panel, "", DialogKit.TitleSize, 200f, new Vector2(840f, 200f), bold: true);
        DialogKit.AddBody(world, panel, SignInDetail, 10f, new Vector2(800f, 160f));
        // as in every question, the answer that changes nothing comes first, where the focus starts
        var cancel = DialogKit.AddButton(world, panel, "Cancel button", "Cancel", new Vector2(-220f, -220f), PairButtonSize);
        var ok = DialogKit.AddButton(world, panel, "OK button", "OK", new Vector2(220f, -220f), PairButtonSize);
        DialogKit.AddFocus(world, root);
        var dialog = root.AddComponent<SignInDialog>();
        dialog._prompt = prompt;
        // The handlers are methods of the dialog, so the buttons can be wired only after the
        // component is added.
        ok.Clicked += dialog.OnOk;
        cancel.Clicked += dialog.OnCancel;
        return root;
    }

    static SceneObject BuildAchievements(World world) => BuildScreen<AchievementsDialog>(world, "Achievements dialog", static (world, panel, dialog) =>
    {
        var kit = world.Get<SceneArt>().Kit;
        ScreenKit.AddText(world, panel, AchievementsTitle, DialogKit.TitleSize, ScreenTitleY, new Vector2(860f, 140f), bold: true);
        var rows = new AchievementsDialog.Row[AchievementRows];
        for (int i = 0; i < rows.Length; i++)
        {
            // Rows step down by 215 for a height of 200, leaving gaps of 15. The sixth is centred
            // at 560 - 5 × 215 = -515 and ends at -615, above the Close button; more rows would
            // run into it.
            var row = AddRow(world, panel, "Achievement " + (i + 1), 560f - i * 215f, new Vector2(900f, 200f));
            AddImage(world, row, "Badge track", kit.ProgressRing, new Vector2(-360f, 0f), new Vector2(160f, 160f), InterfaceArt.RingTrack);
            // Same sprite, place and size as the track, so the part of the ring that the radial
            // fill leaves open shows the track's colour.
            var badge = AddImage(world, row, "Badge", kit.ProgressRing, new Vector2(-360f, 0f), new Vector2(160f, 160f), InterfaceArt.Gold);
            badge.FillMethod = FillMethod.Radial360;
            AddImage(world, row, "Icon", kit.AchievementsIcon, new Vector2(-360f, 0f), new Vector2(84f, 84f), Engine.Rendering.Color.White);
            // The text column spans x from -260 to 420, 20 units right of the badge. Title and
            // detail meet at y = 20, so a larger height for one must come out of the other.
            var title = AddLine(world, row, 50f, new Vector2(80f, 55f), new Vector2(680f, 70f), bold: true);
            var detail = AddLine(world, row, 38f, new Vector2(80f, -35f), new Vector2(680f, 110f), bold: false);
            detail.Color = InterfaceArt.SoftText;
            rows[i] = new AchievementsDialog.Row { root = row, badge = badge, title = title, detail = detail };
        }
        dialog._rows = rows;
        dialog._lockedColor = InterfaceArt.SoftText;
        dialog._unlockedColor = InterfaceArt.Gold;
    });

    static SceneObject BuildLeaderboard(World world) => BuildScreen<LeaderboardDialog>(world, "Leaderboard dialog", static (world, panel, dialog) =>
    {
        var kit = world.Get<SceneArt>().Kit;
        AddImage(world, panel, "Icon", kit.LeaderboardIcon, new Vector2(0f, ScreenTitleY - 10f), new Vector2(110f, 110f), InterfaceArt.Gold);
        dialog._title = ScreenKit.AddText(world, panel, "", DialogKit.TitleSize, ScreenTitleY - 130f, new Vector2(860f, 120f), bold: true);
        // It takes y from 150 to -150, the same space as the middle score rows, so the two would
        // overlap if shown together.
        dialog._empty = DialogKit.AddBody(world, panel, NoScores, 0f, new Vector2(820f, 300f));
        var rows = new LeaderboardDialog.Row[LeaderboardRows];
        for (int i = 0; i < rows.Length; i++)
        {
            // Ten rows at a step of 115: the last is centred at 470 - 9 × 115 = -565 and ends at
            // -615, as on the achievements screen.
            var row = AddRow(world, panel, "Score " + (i + 1), 470f - i * 115f, new Vector2(900f, 100f));
            var rank = AddLine(world, row, 50f, new Vector2(-360f, 0f), new Vector2(140f, 90f), bold: true);
            // Right alignment lines the scores up by their last digit. The column ends at x = 130,
            // 10 units before the date's begins.
            var points = AddLine(world, row, 54f, new Vector2(-60f, 0f), new Vector2(380f, 90f), bold: true);
            points.Alignment = TextAlignment.MiddleRight;
            var date = AddLine(world, row, 42f, new Vector2(290f, 0f), new Vector2(300f, 90f), bold: false);
            date.Alignment = TextAlignment.MiddleRight;
            date.Color = InterfaceArt.SoftText;
            rows[i] = new LeaderboardDialog.Row { root = row, rank = rank, points = points, date = date };
        }
        dialog._rows = rows;
    });

    /// <summary>What both screens are: a tall panel over the dimmed root, their content, a Close button that closes them, and keyboard focus.</summary>
    static SceneObject BuildScreen<T>(World world, string name, Action<World, SceneObject, T> addContent) where T : DialogBox, new()
    {
        var root = DialogKit.CreateRoot(world, name);
        var panel = DialogKit.AddPanel(world, root, ScreenPanel, 0f);
        var dialog = root.AddComponent<T>();
        // The content function writes into the dialog's fields, so the component has to exist
        // before this call. Focus is added at the end, once the buttons are in place.
        addContent(world, panel, dialog);
        var close = DialogKit.AddButton(world, panel, "Close button", CloseLabel, CloseY, DialogKit.ButtonSize);
        close.Clicked += dialog.Close;
        DialogKit.AddFocus(world, root);
        return root;
    }

    static SceneObject AddRow(World world, SceneObject panel, string name, float y, Vector2 size) =>
        AddElement(world, panel, name, new Vector2(0f, y), size);

    static Image AddImage(World world, SceneObject parent, string name, Engine.Graphics.Sprite sprite, Vector2 at, Vector2 size, Engine.Rendering.Color color)
    {
        var image = AddElement(world, parent, name, at, size).AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Gives left-aligned text that ignores the pointer. The text is returned so that a caller can
    /// override this, as the leaderboard does for points and date.
    /// </summary>
    static Text AddLine(World world, SceneObject parent, float fontSize, Vector2 at, Vector2 size, bool bold)
    {
        var text = AddElement(world, parent, "Text", at, size).AddComponent<Text>();
        text.FontSize = fontSize;
        text.Bold = bold;
        text.Alignment = TextAlignment.MiddleLeft;
        text.RaycastTarget = false;
        return text;
    }

    static SceneObject AddElement(World world, SceneObject parent, string name, Vector2 at, Vector2 size) =>
        UiPlacement.Create(world, name, parent, UiPlacement.Middle, at, size);
}
