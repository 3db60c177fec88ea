using Zqt.Engine.Ui;
using Zqt.Game.Platform;

namespace Zqt.Game.Ui;

/// <summary>
/// The leaderboard screen: the best scores of this machine, best first, with their dates, or a
/// line saying there are none yet. Close or Escape closes it.
/// </summary>
public sealed class LeaderboardDialog : DialogBox
{
    /// <summary>One line of the board, set by its template.</summary>
    internal sealed class Row
    {
        public Engine.Core.SceneObject? root;
        public Text? rank;
        public Text? points;
        public Text? date;
    }

    internal Text? _title;
    internal Text? _empty;
    internal Row[] _rows = [];

    protected override void Awake() => GameServicesDialogClosing.CloseOnBack(this);

    public void Show(string title, IReadOnlyList<ScoreView> scores)
    {
        if (_title != null) _title.Content = title;
        _empty?.Owner.SetActive(scores.Count == 0);
        for (int i = 0; i < _rows.Length; i++)
        {
            var row = _rows[i];
            bool used = i < scores.Count;
            row.root?.SetActive(used);
            if (!used) continue;
            if (row.rank != null) row.rank.Content = GameServicesScreenText.Rank(scores[i]);
            if (row.points != null) row.points.Content = GameServicesScreenText.Points(scores[i]);
            if (row.date != null) row.date.Content = GameServicesScreenText.Date(scores[i].AtUtc);
        }
        Show((Action?)null);
    }
}
