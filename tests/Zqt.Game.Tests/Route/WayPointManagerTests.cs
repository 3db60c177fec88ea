/*
 * Checks how the route manager collects, sorts and looks up waypoints, and how it copes with an
 * empty scene, a faulty waypoint or a second manager. Scenes are built inside Build or by a scene
 * load, so the manager's Awake sees the finished scene. The saved waypoint name travels through
 * DataManager into the fresh preference store that SceneTest binds for each test. The manager
 * reads that name at each lookup, so a test can change it without building the scene again.
 */
using Zqt.Engine.Diagnostics;
using Zqt.Game.Data;
using Zqt.Game.ShipAndRoute;
using static Zqt.Game.ShipAndRoute.MileMarker;
using static Zqt.Game.Tests.Route.RouteBuilder;

namespace Zqt.Game.Tests.Route;

public sealed class WayPointManagerTests : SceneTest
{
    WayPoint _start = null!, _forkA = null!, _forkB = null!, _end = null!;
    WayPointManager _manager = null!;

    // A forked route, created out of order so the manager has to sort it.
    void BuildForkedRoute()
    {
        Build(w =>
        {
            _end = AddWayPoint(w, 12f);
            _forkB = AddWayPoint(w, 5f, ROUTE.OPTION_B);
            // The manager is created before the start and one fork waypoint; its list is complete
            // because its Awake waits until the build ends.
            _manager = AddManager(w);
            _start = AddWayPoint(w, 0f);
            _forkA = AddWayPoint(w, 5f, ROUTE.OPTION_A);
        });
    }

    [Fact]
    public void Saved_waypoint_on_a_fork_is_current_and_the_next_is_beyond_both_branches()
    {
        BuildForkedRoute();
        DataManager.SetWayPointName("5#OPTION_A");

        Assert.Same(_forkA, _manager.GetCurrentWayPoint());
        // The next distance must be strictly greater than the current one: both forks lie at 5, so
        // the answer is 12 and not the other branch's 5.
        Assert.Equal(12f, _manager.GetNextWayPointDistance());

        DataManager.SetWayPointName("5#OPTION_B");
        Assert.Same(_forkB, _manager.GetCurrentWayPoint());
        Assert.Equal(12f, _manager.GetNextWayPointDistance());
    }

    [Fact]
    public void Starting_waypoint_is_the_nearest_and_the_next_from_it_is_the_fork()
    {
        BuildForkedRoute();

        Assert.Same(_start, _manager.GetStartingWayPoint());
        // From 0 both forks are equally near, and their shared distance of 5 is the one answer.
        DataManager.SetWayPointName("0#ONLY");
        Assert.Equal(5f, _manager.GetNextWayPointDistance());
    }

    [Fact]
    public void The_farthest_waypoint_has_no_next()
    {
        BuildForkedRoute();
        DataManager.SetWayPointName("12#ONLY");

        Assert.Same(_end, _manager.GetCurrentWayPoint());
        // A result of -1 means there is no waypoint ahead; it cannot be mistaken for a distance on
        // this route, which starts at 0.
        Assert.Equal(-1f, _manager.GetNextWayPointDistance());
    }

    [Theory]
    [InlineData(null)]        // nothing saved yet
    [InlineData("99#ONLY")]   // a waypoint no longer in the scene
    [InlineData("5#option_a")] // names match case-sensitively
    [InlineData("5#OPTION_C")]
    public void An_unmatched_saved_name_falls_back_to_the_starting_waypoint(string? saved)
    {
        BuildForkedRoute();
        // The null case leaves the fresh store untouched, so the lookup meets a name that was
        // never saved.
        if (saved != null) DataManager.SetWayPointName(saved);

        Assert.Same(_start, _manager.GetCurrentWayPoint());
        Assert.Equal(5f, _manager.GetNextWayPointDistance());
        // The fallback is normal behaviour, for instance on a first start, and must not be logged
        // as an error.
        Assert.Empty(Messages(LogLevel.Error));
    }

    [Fact]
    public void Lookup_by_name_finds_each_waypoint_and_nothing_for_a_missing_name()
    {
        BuildForkedRoute();

        Assert.Same(_forkB, _manager.GetWayPoint("5#OPTION_B"));
        Assert.Same(_end, _manager.GetWayPoint("12#ONLY"));
        // A direct lookup has no fallback: null and empty names give null here, while
        // GetCurrentWayPoint would answer with the start.
        Assert.Null(_manager.GetWayPoint(null));
        Assert.Null(_manager.GetWayPoint(""));
    }

    [Fact]
    public void Only_active_waypoints_make_the_route()
    {
        WayPoint hidden = null!;
        Build(w =>
        {
            AddWayPoint(w, 10f);
            hidden = AddWayPoint(w, 2f);
            // Switched off before the manager's Awake runs. Counted in, the waypoint at 2 would be
            // the start; left out, the one at 10 is.
            hidden.Owner.SetActive(false);
            _manager = AddManager(w);
        });

        Assert.Equal(10f, _manager.GetStartingWayPoint()!.mileMarker.distance);
        Assert.Null(_manager.GetWayPoint("2#ONLY"));
    }

    [Fact]
    public void A_scene_without_waypoints_logs_the_error_and_pauses_and_lookups_have_no_answer()
    {
        Build(w =>
        {
            AddMarker(w, 3f); // a plain marker is no waypoint
            _manager = AddManager(w);
        });

        Assert.Equal(["WayPointManager::Awake() no WayPoint found"], Messages(LogLevel.Error));
        Assert.Equal(1, DebugBreak.Count);
        // The manager registers itself even with an empty list, so callers still reach an instance
        // and get null or -1 from it.
        Assert.Same(_manager, WayPointManager.instance);
        Assert.Null(_manager.GetStartingWayPoint());
        Assert.Null(_manager.GetCurrentWayPoint());
        Assert.Equal(-1f, _manager.GetNextWayPointDistance());
    }

    [Fact]
    public void A_waypoint_without_its_marker_is_logged_as_a_build_fault_and_left_out()
    {
        Build(w =>
        {
            AddWayPoint(w, 7f);
            w.CreateObject("Buoy without a marker").AddComponent<WayPoint>();
            _manager = AddManager(w);
            AddWayPoint(w, 2f);
        });

        Assert.Equal(["WayPointManager::Awake() WayPoint without a MileMarker, left out of the route. Error on Buoy without a marker"], Messages(LogLevel.Error));
        // The orphan is skipped without stopping the collection: 7 and 2 remain and are sorted, so
        // 2 is the start and 7 comes next.
        Assert.Equal(2f, _manager.GetStartingWayPoint()!.mileMarker.distance);
        DataManager.SetWayPointName("2#ONLY");
        Assert.Equal(7f, _manager.GetNextWayPointDistance());
    }

    [Fact]
    public void A_second_manager_in_the_scene_destroys_its_own_object()
    {
        WayPointManager second = null!;
        Build(w =>
        {
            AddWayPoint(w, 0f);
            _manager = AddManager(w);
            second = AddManager(w);
        });

        Assert.Same(_manager, WayPointManager.instance);
        // The later manager takes its whole object with it, not just its component, and the first
        // one created stays the instance.
        Assert.False(second.Owner.IsAlive);
        Assert.True(_manager.IsAlive);
    }

    [Fact]
    public void Every_load_of_the_game_scene_builds_its_own_manager_and_list()
    {
        // Each load takes one distance, 4 and then 9, so the waypoint names show which load a
        // manager's list came from. A third load would throw on the empty queue.
        var distances = new Queue<float>([4f, 9f]);
        World.Scenes.Register(1, "game", w =>
        {
            AddWayPoint(w, distances.Dequeue());
            AddManager(w);
        });

        World.LoadSceneNow(1);
        // Kept before the second load, because the static instance is replaced by then.
        var first = WayPointManager.instance!;
        Assert.Equal("4#ONLY", first.GetCurrentWayPoint()!.wayPointName);

        World.LoadSceneNow(1);
        var second = WayPointManager.instance!;

        Assert.NotSame(first, second);
        Assert.False(first.IsAlive);
        Assert.Equal("9#ONLY", second.GetCurrentWayPoint()!.wayPointName);
    }
}
