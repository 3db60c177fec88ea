using Zqt.Engine.Ui;
using Zqt.Game.Platform;

namespace Zqt.Game.Ui;

/// <summary>
/// The achievements screen: a row per achievement with its badge (filled as far as the progress
/// goes, gold once unlocked), its title and description, and whether and when it was unlocked.
/// Close or Escape closes it.
/// </summary>
public sealed class AchievementsDialog : DialogBox
{
    /// <summary>One row of the screen, set by its template.</summary>
    internal sealed class Row
    {
        public Engine.Core.SceneObject? root;
        public Image? badge;
        public Text? title;
        public Text? detail;
    }

    internal Row[] _rows = [];
    internal Engine.Rendering.Color _lockedColor = Engine.Rendering.Color.White;
    internal Engine.Rendering.Color _unlockedColor = Engine.Rendering.Color.White;

    protected override void Awake() => GameServicesDialogClosing.CloseOnBack(this);

    public void Show(IReadOnlyList<AchievementView> achievements)
    {
        for (int i = 0; i < _rows.Length; i++)
        {
            var row = _rows[i];
            bool used = i < achievements.Count;
            row.root?.SetActive(used);
            if (!used) continue;
            var achievement = achievements[i];
            if (row.title != null) row.title.Content = achievement.Title;
            if (row.detail != null) row.detail.Content = achievement.Description + "\n" + GameServicesScreenText.AchievementStatus(achievement);
            if (row.badge != null)
            {
                row.badge.FillAmount = GameServicesScreenText.AchievementFill(achievement);
                row.badge.Color = achievement.UnlockedAtUtc != null ? _unlockedColor : _lockedColor;
            }
        }
        Show((Action?)null);
    }
}
