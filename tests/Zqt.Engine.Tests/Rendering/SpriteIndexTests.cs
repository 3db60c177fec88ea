using System.Numerics;
using Zqt.Engine.Core;
using Zqt.Engine.Graphics;
using Zqt.Engine.Rendering;

namespace Zqt.Engine.Tests.Rendering;

public class SpriteIndexTests
{
    // one unit square
    static readonly Sprite Square = new("square", new PixelImage(64, 64), 64f);

    sealed class Scene
    {
        public readonly World World = new();
        public readonly Camera Camera;
        public readonly RenderScene Render;
        readonly List<SpriteRenderer> _collected = new();

        public Scene()
        {
            Camera = World.CreateObject("camera").AddComponent<Camera>();
            Camera.OrthographicSize = 5f;   // 10 units high, 5.6 wide on the 540 x 960 screen
            Render = World.Get<RenderScene>();
        }

        public SpriteRenderer Add(string name, float x, float y, int order = 0, SceneObject? parent = null)
        {
            var obj = parent == null ? World.CreateObject(name) : World.CreateObject(name, parent);
            obj.Transform.LocalPosition = new Vector3(x, y, 0);
            var renderer = obj.AddComponent<SpriteRenderer>();
            renderer.Sprite = Square;
            renderer.SortingOrder = order;
            return renderer;
        }

        /// <summary>Draws a frame as the drawer does and names what the camera was handed.</summary>
        public List<string> Frame()
        {
            World.RunFrame(1f / 60f);
            Render.PrepareFrame(World);
            Render.CollectSprites(Camera, _collected);
            return _collected.ConvertAll(s => s.Name);
        }
    }

    [Fact]
    public void A_camera_is_handed_the_sprites_near_its_view_in_draw_order_and_none_far_away()
    {
        var s = new Scene();
        s.Add("far east", 300, 0);
        s.Add("top", 0, 3, order: 2);
        s.Add("ground", 1, -2, order: -1);
        s.Add("far north", 0, 900, order: -5);
        s.Add("middle", -2, 0, order: 1);
        s.Add("also ground", 0, 0, order: -1);

        Assert.Equal(["ground", "also ground", "middle", "top"], s.Frame());
        // turned a quarter, the camera's view is wide instead of tall: the same sprites near it
        s.Camera.Transform.Rotation = MathF.PI / 2f;
        Assert.Equal(["ground", "also ground", "middle", "top"], s.Frame());
    }

    [Fact]
    public void Sprites_that_move_into_view_are_handed_over_from_the_next_frame_and_settle_back_into_the_grid()
    {
        var s = new Scene();
        var boat = s.World.CreateObject("boat");
        boat.Transform.Position = new Vector3(0, 500, 0);
        s.Add("hull", 0, 0, parent: boat);
        var buoy = s.Add("buoy", 400, 0);
        var later = s.World.CreateObject("later").AddComponent<SpriteRenderer>();
        var first = s.Frame();
        Assert.DoesNotContain("hull", first);
        Assert.DoesNotContain("buoy", first);

        boat.Transform.Position = new Vector3(0, 1, 0);            // a parent moves: its child comes along
        buoy.Transform.LocalPosition = new Vector3(2, 0, 0);        // a sprite moves itself
        later.Sprite = Square;                                      // a picture given after the sprite was indexed
        Assert.Equal(["hull", "buoy", "later"], s.Frame());
        Assert.True(s.Render.UnindexedSpriteCount >= 3);

        for (int i = 0; i < SpriteIndex.SettleFrames; i++) s.Frame();
        Assert.Equal(0, s.Render.UnindexedSpriteCount);
        Assert.Equal(["hull", "buoy", "later"], s.Frame());

        s.World.Destroy(buoy.Owner);
        boat.Transform.Position = new Vector3(0, 500, 0);
        Assert.DoesNotContain("buoy", s.Frame());
        for (int i = 0; i < SpriteIndex.SettleFrames; i++) s.Frame();
        Assert.Equal(["later"], s.Frame());
    }
}
