using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Physics;
using Zqt.Engine.Rendering;
using Zqt.Engine.Ui;
using Zqt.Game.Scenes.Builders;
using Zqt.Game.Core;
using Zqt.Game.Missions;
using Zqt.Game.Scenes;
using Zqt.Game.ShipAndRoute;
using Zqt.Game.Tests.Missions;
using Zqt.Game.Tests.Route;
using Zqt.Game.Ui;
using static Zqt.Game.ShipAndRoute.MileMarker;
using GameShip = Zqt.Game.ShipAndRoute.Ship;

namespace Zqt.Game.Tests.Core;

/// <summary>
/// A small game scene built the way the game builds it: the surviving singletons, the missions
/// with a physical ship template, a straight route, the cameras, the message box, the four tap
/// controls (children of the main camera, so they stay on screen), the game screen with the
/// dialog templates and the difficulty tuner, and the game manager last.
/// The route runs north along x = 0, <see cref="UnitsPerKm"/> world units a kilometre:
/// the start (0 km), a marker at 1 km, a waypoint at 3 km, a marker at 5 km and the end
/// point at 10 km. East of the route lies an obstacle, west of it the world's boundary.
/// </summary>
public abstract class GameSceneTest : SceneTest
{
    public const float UnitsPerKm = 10f;
    public const float ShipSpeed = 2f;
    public const float ShipTorque = 0.5f;
    public const float ShipMass = 2f;
    public static readonly Vector3 ObstaclePosition = new(20f, 0f, 0f);
    public static readonly Vector3 BoundaryPosition = new(-20f, 0f, 0f);

    protected GameManager Manager = null!;
    protected Camera MainCamera = null!;
    protected Camera MapCamera = null!;
    protected Message MessageBox = null!;
    protected Text MessageLabel = null!;
    protected SceneObject ControlsObject = null!;
    protected ShipControlsUI Controls = null!;
    protected ShipControlButton Forward = null!, Reverse = null!, Left = null!, Right = null!;
    /// <summary>A shape on the controls' layer that is not a control.</summary>
    protected SceneObject NotAControl = null!;
    protected WayPoint StartPoint = null!, WayPoint3 = null!;
    protected MileMarker Marker1 = null!, Marker5 = null!, EndPoint = null!;
    protected TempData Session = null!;
    protected MissionList Missions = null!;
    protected GameScreenUI Screen = null!;

    /// <summary>Set before <see cref="BuildGameScene"/> to change the ship template (runs before the ship's Awake).</summary>
    protected Action<GameShip>? ConfigureShip;

    /// <summary>The ship the manager created.</summary>
    protected GameShip Ship => World.FindFirst<GameShip>() ?? throw new InvalidOperationException("the scene has no live ship");
    protected RigidBody Body => Ship.GetComponent<RigidBody>()!;
    protected Explosion Explosion => Ship.Owner.GetComponentInChildren<Explosion>(includeInactive: true)!;

    /// <summary>Builds the scene; <paramref name="beforeAwake"/> may change the manager's scene references.</summary>
    protected void BuildGameScene(Action<GameManager>? beforeAwake = null)
    {
        Build(w =>
        {
            Session = w.CreateObject("TempData").AddComponent<TempData>();
            Missions = MissionSceneBuilder.AddMissionList(w, MissionSceneBuilder.GameOrder);
            foreach (var mission in Missions._missionList!)
                mission!._shipTemplate = ShipTemplate(mission.missionId);

            StartPoint = RouteBuilder.AddWayPoint(w, 0f, name: "Start");
            StartPoint.mileMarker._type = MILE_MARKER_TYPE.START_POINT;
            Marker1 = RouteBuilder.AddMarker(w, 1f);
            WayPoint3 = RouteBuilder.AddWayPoint(w, 3f, name: "WayPoint 3");
            Marker5 = RouteBuilder.AddMarker(w, 5f);
            EndPoint = RouteBuilder.AddMarker(w, 10f, name: "End");
            EndPoint._type = MILE_MARKER_TYPE.END_POINT;
            foreach (var marker in new[] { StartPoint.mileMarker, Marker1, WayPoint3.mileMarker, Marker5, EndPoint })
            {
                marker.Transform.Position = new Vector3(0f, marker.distance * UnitsPerKm, 0f);
                marker.Owner.AddComponent<BoxCollider>().Size = new Vector2(4f, 1f);
            }
            RouteBuilder.AddManager(w);

            AddSolid(w, "Obstacle", ObstaclePosition, "Untagged");
            AddSolid(w, "Boundary", BoundaryPosition, "game_world_boundary");

            MainCamera = w.CreateObject("Main Camera").AddComponent<Camera>();
            MainCamera.Owner.Tag = Camera.MainCameraTag;
            MapCamera = w.CreateObject("Map Camera").AddComponent<Camera>();

            DialogTemplates.CreateManager(w);
            GameTunerBuilder.Create(w);
            var hud = w.CreateObject("HUD");
            hud.AddComponent<Canvas>();
            Screen = ScreenTemplates.AddScreen<GameScreenUI>(hud);

            var box = w.CreateObject("Message");
            MessageLabel = box.AddComponent<Text>();
            MessageBox = box.AddComponent<Message>();
            MessageBox._text = MessageLabel;

            BuildControls(w);

            Manager = w.CreateObject("GameManager").AddComponent<GameManager>();
            Manager._controlArrows = ControlsObject.GetComponent<FadeInOut>();
            Manager._autoFadeMessageBox = MessageBox;
            Manager._mainCamera = MainCamera;
            Manager._mapCamera = MapCamera;
            beforeAwake?.Invoke(Manager);
        });
    }

    Template ShipTemplate(Mission.MISSION_ID id) => new("Ship " + id, w =>
    {
        var obj = w.CreateObject("Ship " + id);
        obj.AddComponent<RigidBody>().Mass = ShipMass;
        obj.AddComponent<BoxCollider>().Size = new Vector2(1f, 2f);
        var wake = w.CreateObject("Wake", obj).AddComponent<SpriteRenderer>();
        var explosionObject = w.CreateObject("Explosion", obj);
        var animator = explosionObject.AddComponent<Animator>();
        animator.AddClip("Play", [], 0f, loop: false);
        animator.AddClip("Empty", [], 0f, loop: false);
        var explosion = explosionObject.AddComponent<Explosion>();
        explosionObject.SetActive(false);
        var ship = obj.AddComponent<GameShip>();
        ship._speed = ShipSpeed;
        ship._torque = ShipTorque;
        ship._wake = wake;
        ship._explostion = explosion;
        ConfigureShip?.Invoke(ship);
        return obj;
    });

    static void AddSolid(World w, string name, Vector3 position, string tag)
    {
        var obj = w.CreateObject(name);
        obj.Tag = tag;
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>().Size = new Vector2(4f, 4f);
    }

    void BuildControls(World w)
    {
        ControlsObject = w.CreateObject("Controls", MainCamera.Owner);
        ControlsObject.AddComponent<FadeInOut>();
        ControlsObject.AddComponent<ControlsInput>();
        Controls = ControlsObject.AddComponent<ShipControlsUI>();
        Controls._mainCamera = MainCamera;
        Forward = AddControl(w, ShipControlButton.DIRECTION.FORWARD, new Vector2(0f, -2f));
        Reverse = AddControl(w, ShipControlButton.DIRECTION.REVERSE, new Vector2(0f, -4f));
        Left = AddControl(w, ShipControlButton.DIRECTION.LEFT, new Vector2(-2f, -3f));
        Right = AddControl(w, ShipControlButton.DIRECTION.RIGHT, new Vector2(2f, -3f));
        NotAControl = AddControlShape(w, "Label", new Vector2(0f, 3f));
    }

    ShipControlButton AddControl(World w, ShipControlButton.DIRECTION direction, Vector2 localPosition)
    {
        var button = AddControlShape(w, direction.ToString(), localPosition).AddComponent<ShipControlButton>();
        button._direction = direction;
        return button;
    }

    SceneObject AddControlShape(World w, string name, Vector2 localPosition)
    {
        var obj = w.CreateObject(name, ControlsObject);
        obj.Layer = Layers.UI;
        obj.Transform.LocalPosition = new Vector3(localPosition, 0f);
        obj.AddComponent<BoxCollider>().Size = new Vector2(1f, 1f);
        return obj;
    }

    /// <summary>Runs the first frame, in which the manager starts the level.</summary>
    protected void StartGame() => NextFrame();

    /// <summary>One frame with the input of the previous frame's presses cleared, as the frame loop runs it.</summary>
    protected void NextFrame()
    {
        World.Input.BeginFrame();
        World.RunFrame(Frame);
    }

    /// <summary>Runs frames until <paramref name="steps"/> more physics steps have run (a frame of 1/60 s runs at most one).</summary>
    protected void StepPhysics(int steps = 1)
    {
        long target = World.Clock.FixedStepCount + steps;
        while (World.Clock.FixedStepCount < target) NextFrame();
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed.</summary>
    protected void RunFor(float seconds)
    {
        double end = World.Clock.Time + seconds;
        while (World.Clock.Time < end) NextFrame();
    }

    /// <summary>Puts the ship at a point of the route (a km mark on x = 0) and runs the physics step that notices it.</summary>
    protected void SailTo(float km) => MoveShipTo(new Vector3(0f, km * UnitsPerKm, 0f));

    protected void MoveShipTo(Vector3 position)
    {
        Ship.Transform.Position = position;
        StepPhysics();
    }

    /// <summary>The screen pixel over the middle of an object, as the pointer gives it.</summary>
    protected Vector2 ScreenPointOf(SceneObject obj)
    {
        var p = MainCamera.WorldToScreenPoint(obj.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    protected bool ControlsShown => ControlsObject.ActiveSelf;
    protected bool MessageShown => MessageLabel.Enabled;
}
