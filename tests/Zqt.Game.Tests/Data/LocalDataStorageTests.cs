/*
 * Pins down how LocalDataStorage turns typed values into preference text and back. Most tests
 * either call a setter and inspect the raw text in Store, or seed Store and call a getter, so each
 * direction is checked without leaning on the other. The theory data holds delegates, which run
 * only inside the test body. Log lines are compared too, because a bad key must be reported while
 * unreadable text must fall back silently.
 */
using Zqt.Engine.Diagnostics;
using Zqt.Game.Data;

namespace Zqt.Game.Tests.Data;

public class LocalDataStorageTests : BoundStoreTest
{
    const string Key = "SOME_KEY";

    [Fact]
    public void Reading_a_stored_or_absent_float_again_allocates_nothing()
    {
        // These calls touch both keys once before measuring, so anything built on first use is
        // already in place.
        LocalDataStorage.SetFloat(Key, 52f, false);
        LocalDataStorage.GetFloat(Key, 0f, false);
        LocalDataStorage.GetFloat("ABSENT_KEY", 0.06f, false);

        // The counter covers this thread alone, so tests running in parallel do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        float stored = 0f, absent = 0f;
        for (int i = 0; i < 100; i++)
        {
            stored = LocalDataStorage.GetFloat(Key, 0f, false);
            absent = LocalDataStorage.GetFloat("ABSENT_KEY", 0.06f, false);
        }

        // The second reading is taken before Assert itself runs, so the difference covers the loop
        // and nothing else.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal((52f, 0.06f), (stored, absent));
    }

    /// <summary>
    /// Nine significant digits are enough to tell any float from its neighbours. For example, 0.06f
    /// is stored as 0.0599999987, which parses back to exactly the same float.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(3f, "3")]
    [InlineData(12.5f, "12.5")]
    [InlineData(0.06f, "0.0599999987")]
    [InlineData(0.15f, "0.150000006")]
    [InlineData(162f, "162")]
    [InlineData(-1.5f, "-1.5")]
    [InlineData(0.000244140625f, "0.000244140625")]     // 2^-12: magnitudes from 0.0001 up keep plain notation
    [InlineData(0.0001f, "9.99999975E-05")]             // the float nearest 0.0001 lies just below it
    [InlineData(7.62939453125E-06f, "7.62939453E-06")]  // 2^-17
    [InlineData(9007199254740992f, "9007199250000000")] // 2^53: nine digits, then zeros
    [InlineData(1E+17f, "99999998400000000")]           // the float nearest 1E+17 rounds to just below it
    [InlineData(1.00000007E+17f, "1.00000007E+17")]     // the next float up reaches 1E+17
    [InlineData(3.40282347E+38f, "3.40282347E+38")]
    public void A_float_is_stored_with_nine_significant_digits_and_reads_back_exactly(float value, string text)
    {
        LocalDataStorage.SetFloat(Key, value, true);

        Assert.Equal(text, Store.Values[Key]);
        // The default of 42 matches none of the cases, so a failed read cannot pass as a correct
        // one.
        Assert.Equal(value, LocalDataStorage.GetFloat(Key, 42f, true));
    }

    /// <summary>
    /// The first entry is only a label for the failure message, as an Action does not show what it
    /// writes.
    /// </summary>
    public static TheoryData<string, Action, string> WrittenTexts => new()
    {
        { "bool true", () => LocalDataStorage.SetBool(Key, true, true), "True" },
        { "bool false", () => LocalDataStorage.SetBool(Key, false, true), "False" },
        { "int 3", () => LocalDataStorage.SetInt(Key, 3, true), "3" },
        { "int -1", () => LocalDataStorage.SetInt(Key, -1, true), "-1" },
        { "int 12000", () => LocalDataStorage.SetInt(Key, 12000, true), "12000" },
        { "text", () => LocalDataStorage.SetString(Key, " WP 1 ", true), " WP 1 " },
    };

    [Theory]
    [MemberData(nameof(WrittenTexts))]
    public void Setters_store_the_text_form_under_the_key_as_given_without_flushing(string name, Action set, string text)
    {
        set();

        // The count of one shows that the setter adds no second entry beside the key.
        Assert.True(Store.Values.Count == 1 && Store.Values[Key] == text, name);
        // Setters leave flushing to the caller.
        Assert.Equal(0, Store.SaveCount);
        Assert.Empty(LogLines.Lines);
    }

    /// <summary>
    /// Ints and floats treat commas differently. "1,000" is no int and gives the default 3, but a
    /// float drops the comma as a group separator, so "1,000.5" reads as 1000.5 and "0,5" as 5, not
    /// 0.5. "99999999999" exceeds the int range and also gives the default, and so does "1" read as
    /// a bool.
    /// </summary>
    public static TheoryData<string, Func<object>, object> StoredTextReads => new()
    {
        { " 2 ", () => LocalDataStorage.GetInt(Key, 3, true), 2 },
        { "+7", () => LocalDataStorage.GetInt(Key, 3, true), 7 },
        { "abc", () => LocalDataStorage.GetInt(Key, 3, true), 3 },
        { "1,000", () => LocalDataStorage.GetInt(Key, 3, true), 3 },
        { "2.5", () => LocalDataStorage.GetInt(Key, 3, true), 3 },
        { "99999999999", () => LocalDataStorage.GetInt(Key, 3, true), 3 },
        { "TRUE", () => LocalDataStorage.GetBool(Key, false, true), true },
        { " false ", () => LocalDataStorage.GetBool(Key, true, true), false },
        { "1", () => LocalDataStorage.GetBool(Key, true, true), true },
        { "1,000.5", () => LocalDataStorage.GetFloat(Key, 9f, true), 1000.5f },
        { "1.5E+3", () => LocalDataStorage.GetFloat(Key, 9f, true), 1500f },
        { " -0.25 ", () => LocalDataStorage.GetFloat(Key, 9f, true), -0.25f },
        { "0,5", () => LocalDataStorage.GetFloat(Key, 9f, true), 5f },
        { "abc", () => LocalDataStorage.GetFloat(Key, 9f, true), 9f },
        { " x ", () => LocalDataStorage.GetString(Key, "d", true), " x " },
    };

    [Theory]
    [MemberData(nameof(StoredTextReads))]
    public void Getters_parse_stored_text_in_the_invariant_culture_and_fall_back_to_the_default(string text, Func<object> get, object expected)
    {
        Store.Values[Key] = text;

        Assert.Equal(expected, get());
        // Text that does not parse is not treated as an error, unlike an empty or null key.
        Assert.Empty(LogLines.Lines);
    }

    [Fact]
    public void Getters_return_the_default_for_an_absent_key_and_never_write()
    {
        Assert.Equal(0.06f, LocalDataStorage.GetFloat(Key, 0.06f, true));
        Assert.Equal(-1, LocalDataStorage.GetInt(Key, -1, true));
        Assert.True(LocalDataStorage.GetBool(Key, true, true));
        Assert.Equal("", LocalDataStorage.GetString(Key, "", true));

        // A default that was handed out must not end up in the store, or it would later look like
        // a value that had been set.
        Assert.Empty(Store.Values);
        Assert.Equal(0, Store.SaveCount);
    }

    /// <summary>
    /// An empty or null value is refused just like an empty or null key, and null prints as
    /// nothing. Bool writes report under SetString, while ints and floats report under their own
    /// names. The float message shows the short form 0.06, not the nine digits that would be
    /// stored.
    /// </summary>
    public static TheoryData<Action, string> InvalidWrites => new()
    {
        { () => LocalDataStorage.SetString("", "v", true), "Database::SetString() invalid key/value key:, value:v" },
        { () => LocalDataStorage.SetString(null, "v", true), "Database::SetString() invalid key/value key:, value:v" },
        { () => LocalDataStorage.SetString(Key, "", true), "Database::SetString() invalid key/value key:SOME_KEY, value:" },
        { () => LocalDataStorage.SetString(Key, null, true), "Database::SetString() invalid key/value key:SOME_KEY, value:" },
        { () => LocalDataStorage.SetBool("", true, true), "Database::SetString() invalid key/value key:, value:True" },
        { () => LocalDataStorage.SetBool(null, false, true), "Database::SetString() invalid key/value key:, value:False" },
        { () => LocalDataStorage.SetInt("", -12, true), "Database::SetInt() invalid key:, value:-12" },
        { () => LocalDataStorage.SetFloat("", 0.06f, true), "Database::SetFloat() invalid key:, value:0.06" },
        { () => LocalDataStorage.SetFloat(null, 12.5f, true), "Database::SetFloat() invalid key:, value:12.5" },
    };

    [Theory]
    [MemberData(nameof(InvalidWrites))]
    public void An_invalid_write_logs_one_error_and_stores_nothing(Action write, string error)
    {
        write();

        Assert.Equal([(LogLevel.Error, error)], LogLines.Lines);
        Assert.Empty(Store.Values);
    }

    /// <summary>
    /// GetBool reports under GetString, so its message does not name the method that was called.
    /// </summary>
    public static TheoryData<Func<object>, object, string> InvalidReads => new()
    {
        { () => LocalDataStorage.GetString("", "d", true), "d", "Database::GetString() invalid key:" },
        { () => LocalDataStorage.GetBool(null, true, true), true, "Database::GetString() invalid key:" },
        { () => LocalDataStorage.GetInt("", 7, true), 7, "Database::GetInt() invalid key:" },
        { () => LocalDataStorage.GetFloat(null, 1.5f, true), 1.5f, "Database::GetFloat() invalid key:" },
    };

    [Theory]
    [MemberData(nameof(InvalidReads))]
    public void An_invalid_read_logs_one_error_and_returns_the_default(Func<object> read, object expected, string error)
    {
        // Text under the empty key proves that the key is checked before the lookup: without the
        // check, GetString("") would return this text instead of "d".
        Store.Values[""] = "stored under an empty key";

        Assert.Equal(expected, read());
        Assert.Equal([(LogLevel.Error, error)], LogLines.Lines);
    }

    [Fact]
    public void DeleteAllData_logs_and_removes_every_key_without_flushing()
    {
        LocalDataStorage.SetInt("LIVES", 2, true);
        // Written past LocalDataStorage to show that the whole store is emptied, not just the keys
        // set through the class.
        Store.Values["NOT_OURS"] = "x";

        LocalDataStorage.DeleteAllData();

        Assert.Empty(Store.Values);
        Assert.Equal(0, Store.SaveCount);
        Assert.Equal([(LogLevel.Info, "LocalDataStorage::DeleteAllData()")], LogLines.Lines);
    }
}
