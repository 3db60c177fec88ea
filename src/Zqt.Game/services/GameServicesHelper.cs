using Zqt.Engine.Core;
using Zqt.Engine.Diagnostics;
using Zqt.Game.Core;
using Zqt.Game.Data;
using Zqt.Game.Platform;

namespace Zqt.Game.Services;

/// <summary>
/// The one place that talks to the game-services client: the delayed sign-in at start, the
/// explicit sign-in and sign-out, the crossing achievements, the leaderboard score, the events,
/// and the service's achievements and leaderboard screens. While the player is not signed in,
/// achievements, scores and events are dropped; nothing is queued. The signed-in state is the
/// client's: this helper asks it each time. A singleton that survives scene loads.
/// </summary>
public sealed class GameServicesHelper : Component
{
    const float SignInDelay = 1f;

    static GameServicesHelper? _instance;

    /// <summary>The registered helper; none once its object is gone (the world it lived in has ended).</summary>
    public static GameServicesHelper? instance => Alive(_instance) ? _instance : null;

    IGameServicesClient Client => World.Get<ServicePlatform>().GameServices;

    protected override void Awake()
    {
        if (!Singleton.Claim(ref _instance, this)) return;
        Owner.KeepAcrossLoads();
    }

    protected override void Start() => StartRoutine(DelayedInitGameServices(SignInDelay));

    IEnumerator<Wait> DelayedInitGameServices(float delay)
    {
        yield return Wait.ForSeconds(delay);
        Guard("DelayedInitGameServices", () =>
        {
            var client = Client;
            client.Initialize(GameServicesConfiguration.Default);
            client.DebugLogEnabled = true;
            client.Activate();
            client.Authenticate(SignInInteractivity.CanPromptOnce, status =>
                LogBoth("GameServicesHelper::DelayedInitGameServices() sign-in result: " + status));
        });
    }

    public bool IsAuthenticated()
    {
        try { return Client.IsAuthenticated(); }
        catch (Exception e)
        {
            Log.Error("GameServicesHelper::IsAuthenticated() the game-services client failed: " + e.Message);
            return false;
        }
    }

    public void SignIn() => Guard("SignIn", () => Client.Authenticate(SignInInteractivity.CanPromptAlways, status =>
    {
        Log.Info("GameServicesHelper::SignIn() explicit sign-in result: " + status);
        DebugTextDisplay.instance.Log("GameServicesHelper::SignIn() second sign-in attempt result: " + status);
    }));

    /// <summary>Signs in, asking the player if need be, and hands the answer to <paramref name="callback"/> only.</summary>
    public void SignIn(Action<SignInStatus> callback) =>
        Guard("SignIn", () => Client.Authenticate(SignInInteractivity.CanPromptAlways, callback));

    public void SignOut() => Guard("SignOut", () => Client.SignOut());

    public void UnlockAchievement(string achievement)
    {
        if (!IsAuthenticated()) return;
        Guard("UnlockAchievement", () => Client.ReportProgress(achievement, 100.0, success =>
            DebugTextDisplay.instance.Log("GameServicesHelper::UnlockAchievement() " + achievement + " success: " + success)));
    }

    public void IncrementAchievement(string achievement, int steps)
    {
        if (!IsAuthenticated()) return;
        Guard("IncrementAchievement", () => Client.IncrementAchievement(achievement, steps, success =>
            DebugTextDisplay.instance.Log("GameServicesHelper::IncrementAchievement() " + achievement + " success: " + success)));
    }

    /// <summary>Posts <paramref name="score"/> (whole points) to the leaderboard.</summary>
    public void ReportScore(long score)
    {
        if (!IsAuthenticated()) return;
        Guard("ReportScore", () => Client.ReportScore(score, GameServicesIds.leaderboard_the_best_captains, success =>
            DebugTextDisplay.instance.Log("GameServicesHelper::ReportScore() " + score + " success: " + success)));
    }

    public void ReportEvent(string eventId, uint value)
    {
        if (!IsAuthenticated()) return;
        Guard("ReportEvent", () => Client.IncrementEvent(eventId, value));
    }

    public void ShowLeaderBoard() => Show("ShowLeaderBoard", static client => client.ShowLeaderboardUI());

    public void ShowAchievements() => Show("ShowAchievements", static client => client.ShowAchievementsUI());

    /// <summary>Unlocks the achievement of exactly this many completed crossings, if there is one.</summary>
    public void CheckCrossingCompletedAchievement()
    {
        if (!IsAuthenticated()) return;
        var achievement = CrossingAchievement(DataManager.GetSouthToNorthCrossingCount());
        if (achievement != null) UnlockAchievement(achievement);
    }

    internal static string? CrossingAchievement(int crossings) => crossings switch
    {
        1 => GameServicesIds.achievement_transit_1,
        2 => GameServicesIds.achievement_transit_2,
        5 => GameServicesIds.achievement_transit_5,
        10 => GameServicesIds.achievement_transit_10,
        20 => GameServicesIds.achievement_transit_20,
        50 => GameServicesIds.achievement_transit_50,
        _ => null,
    };

    // Signed in, the screen shows at once; otherwise only after a sign-in the player agreed to.
    void Show(string operation, Action<IGameServicesClient> show) => Guard(operation, () =>
    {
        var client = Client;
        if (client.IsAuthenticated())
        {
            show(client);
            return;
        }
        client.Authenticate(SignInInteractivity.CanPromptAlways, status =>
        {
            LogBoth("GameServicesHelper::" + operation + "() sign-in result: " + status);
            if (status == SignInStatus.Success) Guard(operation, () => show(client));
        });
    });

    static void LogBoth(string line)
    {
        Log.Info(line);
        DebugTextDisplay.instance.Log(line);
    }

    // A failing client is logged; the game plays on.
    static void Guard(string operation, Action call)
    {
        try { call(); }
        catch (Exception e) { Log.Error("GameServicesHelper::" + operation + "() the game-services client failed: " + e.Message); }
    }
}
