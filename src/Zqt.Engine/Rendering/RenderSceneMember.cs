using Zqt.Engine.Core;

namespace Zqt.Engine.Rendering;

/// <summary>
/// A component the drawer finds through the world's <see cref="RenderScene"/>: it joins the
/// scene's lists when it wakes and leaves them when it leaves the world.
/// </summary>
public abstract class RenderSceneMember : Component
{
    private protected RenderScene? Scene { get; private set; }

    private protected abstract void Join(RenderScene scene);
    private protected abstract void Leave(RenderScene scene);

    protected internal override void Awake()
    {
        Scene = World.Get<RenderScene>();
        Join(Scene);
    }

    internal override void OnRemovedFromWorld()
    {
        if (Scene != null) Leave(Scene);
        Scene = null;
    }
}
