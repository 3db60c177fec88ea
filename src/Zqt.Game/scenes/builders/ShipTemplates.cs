using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Graphics;
using Zqt.Engine.Physics;
using Zqt.Engine.Rendering;
using Zqt.Engine.Ui;
using Zqt.Game.Art;
using Zqt.Game.Scenes.Runtime;
using Zqt.Game.Scenes.Ships;
using Zqt.Game.ShipAndRoute;

namespace Zqt.Game.Scenes.Builders;

/// <summary>
/// The ships a mission can sail, as templates, one per row of <see cref="ShipDefinitions"/>:
/// each copy is a ship object with its sprite, hull collider, rigid body, wake and explosion,
/// and a <see cref="Ship"/> with its thrust and torque.
/// </summary>
public static class ShipTemplates
{
    const float ExplosionFramesPerSecond = 14f;
    const string ExplosionPlayClip = "Play";
    const string ExplosionEmptyClip = "Empty";

    // Made once: a template is a function, and the same one serves every load of every scene.
    static readonly Template[] Templates = MakeAll();

    /// <summary>The template of <paramref name="ship"/>.</summary>
    public static Template Of(ShipDefinition ship) => Templates[ShipDefinitions.IndexOf(ship)];

    static Template[] MakeAll()
    {
        var templates = new Template[ShipDefinitions.All.Count];
        for (int i = 0; i < templates.Length; i++)
        {
            var definition = ShipDefinitions.All[i];
            templates[i] = new Template(definition.NameEnglish, world => Build(world, definition));
        }
        return templates;
    }

    static SceneObject Build(World world, ShipDefinition definition)
    {
        var kit = world.Get<SceneArt>().Kit;
        var handling = definition.Handling;
        var obj = world.CreateObject(definition.NameEnglish);
        obj.Tag = GameNames.PlayerTag;

        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = kit.ShipOf(definition);
        renderer.SortingOrder = SortingOrders.Ship;

        var hull = obj.AddComponent<PolygonCollider>();
        hull.Points = HullShape.Points(definition.Size, definition.BowShare);

        var body = obj.AddComponent<RigidBody>();
        body.Mass = handling.Mass;
        body.LinearDrag = handling.LinearDrag;
        body.AngularDrag = handling.AngularDrag;

        var ship = obj.AddComponent<Ship>();
        ship._shipNameEnglish = definition.NameEnglish;
        ship._speed = handling.Speed;
        ship._torque = handling.Torque;
        ship._wake = AddWake(world, obj, kit, definition.Size);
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
