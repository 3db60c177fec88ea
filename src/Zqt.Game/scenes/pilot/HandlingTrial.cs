using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Physics;
using Zqt.Game.Core;
using Zqt.Game.Data;
using Zqt.Game.Scenes.Builders;
using Zqt.Game.ShipAndRoute;
using static Zqt.Game.Core.GameManager;
using static Zqt.Game.Core.GameTuner;
using static Zqt.Game.Missions.Mission;
using static Zqt.Game.ShipAndRoute.ShipControlButton;

namespace Zqt.Game.Scenes.Pilot;

/// <summary>
/// Sails one ship in one difficulty mode from the route's start with a scripted finger on a
/// single control, to measure how it handles: the distance and speed of tapping in the steady
/// rhythm or of holding the control down, and how far one turn tap turns the ship. The channel
/// bends to the west from about 2 km on and a finger on one control never steers, so
/// <see cref="OpenWater"/> lifts the banks, the obstacles and the world's boundary out of the
/// water (markers stay): the trial measures the handling, and the steering is the route
/// pilot's. The world must have the game scene registered and the data bound to a fresh store,
/// so the ship starts at the route's start.
/// </summary>
internal sealed class HandlingTrial
{
    const float FrameSeconds = 1f / TapRhythm.FramesPerSecond;
    // A tap's spin dies away with the angular drag well within this.
    const int TurnSettleFrames = 120;

    readonly World _world;
    readonly Vector2[] _controlPixels = new Vector2[4];
    RigidBody _body = null!;

    public HandlingTrial(World world) => _world = world;

    public RigidBody Body => _body;

    public GAME_STATE State => GameManager.instance?.GetGameState() ?? GAME_STATE.WAITING_FOR_INIT;

    /// <summary>Loads the game with <paramref name="mission"/>'s ship, chooses <paramref name="mode"/> through the scene's tuner and starts the level afresh, so the ship sails with that mode's factors.</summary>
    public void Load(MISSION_ID mission, GAME_MODE mode)
    {
        _world.LoadSceneNow(SceneBuildIndex.Game);
        GameTuner.instance!.UpdateGameModeValues(mode);
        Load(mission);
    }

    /// <summary>Loads the game with <paramref name="mission"/>'s ship and whatever factors are stored.</summary>
    public void Load(MISSION_ID mission)
    {
        DataManager.SetMissionID(mission.ToString());
        _world.LoadSceneNow(SceneBuildIndex.Game);
        Idle();
        _body = _world.FindFirst<Ship>()!.GetComponent<RigidBody>()!;
        ControlPixels.Find(_world, _controlPixels);
    }

    /// <summary>Takes every solid but the ship out of the loaded scene, so a ship on a straight course never runs aground.</summary>
    public void OpenWater()
    {
        foreach (var collider in _world.FindAll<Collider>())
        {
            var owner = collider.Owner;
            if (owner.Tag is GameNames.BankTag or GameNames.ObstacleTag or GameNames.WorldBoundaryTag) owner.SetActive(false);
        }
    }

    /// <summary>Taps <paramref name="control"/> in the steady rhythm for <paramref name="seconds"/>; the path the ship's centre covered.</summary>
    public float Tap(DIRECTION control, float seconds)
    {
        int frames = FramesIn(seconds);
        float covered = 0f;
        for (int frame = 0; frame < frames; frame++)
        {
            int phase = frame % TapRhythm.PeriodFrames;
            covered += Frame(control, down: phase == 0, up: phase == TapRhythm.HoldFrames);
        }
        return covered;
    }

    /// <summary>Holds <paramref name="control"/> down for <paramref name="seconds"/>, then lets go (one frame more); the path the ship's centre covered.</summary>
    public float Hold(DIRECTION control, float seconds)
    {
        int frames = FramesIn(seconds);
        float covered = 0f;
        for (int frame = 0; frame < frames; frame++)
            covered += Frame(control, down: frame == 0, up: false);
        covered += Frame(control, down: false, up: true);
        return covered;
    }

    /// <summary>The ship's speed averaged over one more tap period of tapping forward, in units a second.</summary>
    public float CruiseSpeed() => Tap(DIRECTION.FORWARD, TapRhythm.PeriodFrames * FrameSeconds) / (TapRhythm.PeriodFrames * FrameSeconds);

    /// <summary>The heading change, in degrees, of one left tap from a ship at rest, once its spin has died away.</summary>
    public float TurnTapDegrees()
    {
        float before = _body.Rotation;
        Tap(DIRECTION.LEFT, TapRhythm.PeriodFrames * FrameSeconds);
        for (int frame = 0; frame < TurnSettleFrames; frame++) Idle();
        return (_body.Rotation - before) * 180f / MathF.PI;
    }

    static int FramesIn(float seconds) => (int)MathF.Round(seconds * TapRhythm.FramesPerSecond);

    float Frame(DIRECTION control, bool down, bool up)
    {
        var at = _controlPixels[(int)control];
        var before = _body.Position;
        _world.Input.BeginFrame();
        if (down) _world.Input.PointerDown(at);
        if (up) _world.Input.PointerUp(at);
        _world.RunFrame(FrameSeconds);
        return Vector2.Distance(before, _body.Position);
    }

    void Idle()
    {
        _world.Input.BeginFrame();
        _world.RunFrame(FrameSeconds);
    }
}
