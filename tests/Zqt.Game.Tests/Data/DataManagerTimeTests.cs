/*
 * Checks the three stored timestamps of DataManager: what an update writes, how a known text is
 * read and what happens to an unusable one. Each table row pairs a literal key with its own
 * methods, so a mix-up between the three would fail.
 */
using Zqt.Game.Data;

namespace Zqt.Game.Tests.Data;

public class DataManagerTimeTests : BoundStoreTest
{
    /// <summary>
    /// The getters have an out parameter, which Func cannot express.
    /// </summary>
    public delegate bool TimeReader(out DateTime time);

    public static TheoryData<string, Action, TimeReader> Times => new()
    {
        { "LAST_HOME_SCENE_LOAD_TIME", DataManager.UpdateLastHomeSceneLoadTime, DataManager.GetLastHomeSceneLoadTime },
        { "LAST_GAME_SCENE_LOAD_TIME", DataManager.UpdateLastGameSceneLoadTime, DataManager.GetLastGameSceneLoadTime },
        { "LAST_GAME_EVENT_TIME", DataManager.UpdateLastGameEventTime, DataManager.GetLastGameEventTime },
    };

    [Theory]
    [MemberData(nameof(Times))]
    public void An_update_stores_now_under_its_key_and_reads_back_the_same_local_time(string key, Action update, TimeReader read)
    {
        // The clock cannot be fixed here, so the stored time only has to lie between two readings
        // taken around the update.
        DateTime before = DateTime.Now;
        update();
        DateTime after = DateTime.Now;

        Assert.Equal([key], Store.Values.Keys);
        Assert.Equal(1, Store.SaveCount);
        Assert.True(read(out DateTime stored));
        Assert.Equal(DateTimeKind.Local, stored.Kind);
        Assert.InRange(stored, before, after);
        Assert.Equal(Store.Values[key], DateTimeTextForm.Format(stored));
    }

    public static TheoryData<string, TimeReader> Readers => new()
    {
        { "LAST_HOME_SCENE_LOAD_TIME", DataManager.GetLastHomeSceneLoadTime },
        { "LAST_GAME_SCENE_LOAD_TIME", DataManager.GetLastGameSceneLoadTime },
        { "LAST_GAME_EVENT_TIME", DataManager.GetLastGameEventTime },
    };

    [Theory]
    [MemberData(nameof(Readers))]
    public void The_stored_worked_example_reads_as_its_local_time(string key, TimeReader read)
    {
        // The text is the UTC tick count with the top bit set as the local mark:
        // 638397000000000000 - 2^63.
        Store.Values[key] = "-8584975036854775808";

        Assert.True(read(out DateTime stored));

        Assert.Equal(DateTimeKind.Local, stored.Kind);
        Assert.Equal(new DateTime(2024, 1, 1, 10, 0, 0, DateTimeKind.Utc), stored.ToUniversalTime());
    }

    /// <summary>
    /// In the last row, removing the mark leaves 4000000000000000000 ticks, above the DateTime
    /// maximum of about 3.155 x 10^18.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("abc")]
    [InlineData("1.5")]
    [InlineData("-9223372036854775809")]  // beyond 64 bits
    [InlineData("-5223372036854775808")]  // well-formed, but its instant lies after year 9999
    public void Absent_or_undecodable_time_reads_as_false_with_the_current_time(string? text)
    {
        if (text != null)
            Store.Values["LAST_GAME_EVENT_TIME"] = text;

        DateTime before = DateTime.Now;
        bool found = DataManager.GetLastGameEventTime(out DateTime time);
        DateTime after = DateTime.Now;

        // The out value is still filled in on failure, so the return value alone tells a real time
        // from the substitute.
        Assert.False(found);
        Assert.InRange(time, before, after);
    }
}
