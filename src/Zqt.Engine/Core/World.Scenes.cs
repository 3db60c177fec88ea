using Zqt.Engine.Diagnostics;

namespace Zqt.Engine.Core;

/// <summary>Scene loads: asked for during a frame, carried out at its end; survivors stay.</summary>
public sealed partial class World
{
    /// <summary>Asks for a scene load at the end of the current frame.</summary>
    public void LoadScene(int buildIndex)
    {
        if (!Scenes.Contains(buildIndex))
        {
            Log.Error($"World::LoadScene() no scene has the build index {buildIndex}");
            return;
        }
        _pendingScene = buildIndex;
    }

    public bool IsSceneLoadPending => _pendingScene >= 0;

    /// <summary>Replaces the loaded scene now: every object not kept across loads goes, then the new scene is built.</summary>
    public void LoadSceneNow(int buildIndex)
    {
        var build = Scenes.BuilderOf(buildIndex);
        _pendingScene = -1;
        UnloadSceneObjects();
        ActiveSceneIndex = buildIndex;
        BeginBuild();
        try { build(this); }
        catch (Exception e) { Log.Error($"World::LoadSceneNow() building scene {Scenes.NameOf(buildIndex)} failed: {e}"); }
        finally { EndBuild(); }
        SceneLoaded?.Invoke(buildIndex);
    }

    void UnloadSceneObjects()
    {
        foreach (var o in _objects)
        {
            if (o.Destroyed || o.Transform.Parent != null || o.KeptAcrossLoads) continue;
            MarkDestroyed(o);
            _pendingDestroyObjects.Add(o);
        }
        _anyDestroyed = true;
        FlushDestroyed();
    }
}
