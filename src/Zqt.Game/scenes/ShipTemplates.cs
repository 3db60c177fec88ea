using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Graphics;
using Zqt.Engine.Physics;
using Zqt.Engine.Rendering;
using Zqt.Engine.Ui;
using Zqt.Game.Art;
using Zqt.Game.ShipAndRoute;

namespace Zqt.Game.Scenes;

/// <summary>
/// The four ships a mission can sail, as templates: each copy is a ship object with its sprite,
/// hull collider, rigid body, wake and explosion, and a <see cref="Ship"/> with its thrust and
/// torque. How each handles lives in one tuning row below, apart from the building code.
/// <para>
/// Tuning for the stored default factors (drift 0.06, angular drift 0.06, continuous tap 0.15):
/// one tap (about 6 frames down) gives the body roughly 1.39 × 0.02 × <c>Speed</c> / mass of
/// speed, three taps a second balance the drag at about <c>Speed</c> × 0.083 / (mass × drag),
/// which is 1.8 to 2.2 units a second here (a crossing of 13 to 15 minutes). A held control
/// nets (0.15 − 0.06) × <c>Speed</c> every step, which balances at <c>Speed</c> × 0.09 /
/// (mass × drag): with those factors holding is as strong as tapping three times a second.
/// A turn tap changes the heading by 6 to 12 degrees once the spin has died down.
/// </para>
/// </summary>
public static class ShipTemplates
{
    /// <summary>One ship's look and handling. Speed and torque go to the <see cref="Ship"/>, the rest to its body.</summary>
    public sealed record Handling(
        string Name, Vector2 Size, float BowShare,
        float Mass, float LinearDrag, float AngularDrag, float Speed, float Torque);

    public static readonly Handling ContainerShip = new("Container ship", ArtKit.ContainerShipSize, 0.2f,
        Mass: 4f, LinearDrag: 0.8f, AngularDrag: 2.5f, Speed: 80f, Torque: 30f);
    public static readonly Handling Submarine = new("Submarine", ArtKit.SubmarineSize, 0.3f,
        Mass: 1.5f, LinearDrag: 1f, AngularDrag: 3f, Speed: 40f, Torque: 5f);
    public static readonly Handling CruiseShip = new("Cruise ship", ArtKit.CruiseShipSize, 0.22f,
        Mass: 3.5f, LinearDrag: 0.7f, AngularDrag: 2.2f, Speed: 59f, Torque: 34f);
    public static readonly Handling OilRigTransport = new("Oil rig transport", ArtKit.OilRigBargeSize, 0.08f,
        Mass: 6f, LinearDrag: 0.6f, AngularDrag: 2f, Speed: 80f, Torque: 27f);

    const float ExplosionFramesPerSecond = 14f;
    const string ExplosionPlayClip = "Play";
    const string ExplosionEmptyClip = "Empty";

    public static Template ContainerShipTemplate { get; } = Make(ContainerShip, static kit => kit.ContainerShip);
    public static Template SubmarineTemplate { get; } = Make(Submarine, static kit => kit.Submarine);
    public static Template CruiseShipTemplate { get; } = Make(CruiseShip, static kit => kit.CruiseShip);
    public static Template OilRigTransportTemplate { get; } = Make(OilRigTransport, static kit => kit.OilRigBarge);

    static Template Make(Handling handling, Func<ArtKit, Sprite> sprite)
        => new(handling.Name, world => Build(world, handling, sprite(world.Get<SceneArt>().Kit)));

    static SceneObject Build(World world, Handling handling, Sprite sprite)
    {
        var kit = world.Get<SceneArt>().Kit;
        var obj = world.CreateObject(handling.Name);
        obj.Tag = GameNames.PlayerTag;

        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = SortingOrders.Ship;

        var hull = obj.AddComponent<PolygonCollider>();
        hull.Points = HullShape.Points(handling.Size, handling.BowShare);

        var body = obj.AddComponent<RigidBody>();
        body.Mass = handling.Mass;
        body.LinearDrag = handling.LinearDrag;
        body.AngularDrag = handling.AngularDrag;

        var ship = obj.AddComponent<Ship>();
        ship._shipNameEnglish = handling.Name;
        ship._speed = handling.Speed;
        ship._torque = handling.Torque;
        ship._wake = AddWake(world, obj, kit, handling.Size);
        ship._explostion = AddExplosion(world, obj, kit);
        return obj;
    }

    // The foam trail hangs from the stern, a little wider than the hull; the ship fades it with its speed.
    static SpriteRenderer AddWake(World world, SceneObject ship, ArtKit kit, Vector2 hullSize)
    {
        var wake = world.CreateObject("Wake", ship);
        wake.Transform.LocalPosition = new Vector3(0f, -hullSize.Y * 0.45f, 0f);
        var size = kit.Wake.WorldSize;
        wake.Transform.LocalScale = new Vector2(hullSize.X * 2.4f / size.X, hullSize.Y * 0.9f / size.Y);
        var renderer = wake.AddComponent<SpriteRenderer>();
        renderer.Sprite = kit.Wake;
        renderer.SortingOrder = SortingOrders.Wake;
        renderer.Color = Color.Clear;
        return renderer;
    }

    // Built inactive: nothing shows until a wreck plays it, and its Awake runs on that first showing.
    static Explosion AddExplosion(World world, SceneObject ship, ArtKit kit)
    {
        var obj = world.CreateObject("Explosion", ship);
        obj.SetActive(false);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = SortingOrders.Explosion;
        var animator = obj.AddComponent<Animator>();
        var frames = new Sprite[kit.ExplosionFrames.Count];
        for (int i = 0; i < frames.Length; i++) frames[i] = kit.ExplosionFrames[i];
        animator.AddClip(ExplosionPlayClip, frames, ExplosionFramesPerSecond, loop: false, thenPlay: ExplosionEmptyClip);
        animator.AddClip(ExplosionEmptyClip, [], 1f, loop: false);
        animator.DefaultClip = ExplosionEmptyClip;
        return obj.AddComponent<Explosion>();
    }
}
