/*
 * Runs the same tests on the in-memory and the SQLite store, so that code holding an
 * IPreferenceStore can be given either. Each theory takes a name from Stores and passes it to
 * Create, which opens the SQLite store in the test's own folder and records it for Dispose.
 * Another store joins by a name in Stores and a branch in Create.
 */
using Inkblade.Engine.Storage;
using Inkblade.Testing;

namespace Inkblade.Engine.Tests.Storage;

/// <summary>What both stores promise: defaults, kinds, case-sensitive keys, exact values.</summary>
public sealed class PreferenceStoreContractTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<IDisposable> _opened = [];

    public static TheoryData<string> Stores => ["memory", "sqlite"];

    public void Dispose()
    {
        // The stores go first, because an open database file can keep its folder from being
        // deleted.
        foreach (var store in _opened)
            store.Dispose();
        _folder.Dispose();
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Absent_keys_give_the_readers_default(string kind)
    {
        var store = Create(kind);

        Assert.Equal(0, store.GetInt("currentLevel"));
        Assert.Equal(1, store.GetInt("currentLevel", 1));
        Assert.Equal(0f, store.GetFloat("userExp"));
        Assert.Equal(2.5f, store.GetFloat("userExp", 2.5f));
        Assert.Equal("", store.GetString("name"));
        Assert.Equal("none", store.GetString("name", "none"));
        Assert.False(store.HasKey("currentLevel"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void An_entry_answers_only_reads_of_its_own_kind(string kind)
    {
        var store = Create(kind);
        store.SetInt("i", 7);
        store.SetFloat("f", 1.5f);
        store.SetString("s", "7");

        // Each line reads one entry as all three kinds. Nothing is converted: the int 7 does not
        // read as 7f, nor the text "7" as a number.
        Assert.Equal((7, -1f, "d"), (store.GetInt("i", -1), store.GetFloat("i", -1f), store.GetString("i", "d")));
        Assert.Equal((-1, 1.5f, "d"), (store.GetInt("f", -1), store.GetFloat("f", -1f), store.GetString("f", "d")));
        Assert.Equal((-1, -1f, "7"), (store.GetInt("s", -1), store.GetFloat("s", -1f), store.GetString("s", "d")));
        Assert.True(store.HasKey("i") && store.HasKey("f") && store.HasKey("s"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_write_replaces_the_entry_kind_included(string kind)
    {
        var store = Create(kind);
        store.SetInt("k", 3);
        store.SetInt("k", 4);
        Assert.Equal(4, store.GetInt("k"));

        // A key has one entry, not one for each kind, so the text removes the 4 and GetInt falls
        // back to -1.
        store.SetString("k", "text");

        Assert.Equal(-1, store.GetInt("k", -1));
        Assert.Equal("text", store.GetString("k"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Keys_are_case_sensitive(string kind)
    {
        var store = Create(kind);
        store.SetInt("TotalStars", 9);

        Assert.Equal(0, store.GetInt("totalstars"));
        Assert.False(store.HasKey("TOTALSTARS"));

        // Writing the other spelling must add a second entry and leave the 9 alone.
        store.SetInt("totalStars", 1);
        Assert.Equal(9, store.GetInt("TotalStars"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Values_come_back_exactly(string kind)
    {
        var store = Create(kind);
        int[] ints = [int.MinValue, -1, 0, 99999, int.MaxValue];
        // SQLite turns a NaN stored as a REAL into NULL, so this value shows whether the store
        // takes care of it.
        float[] floats = [float.NaN, float.NegativeInfinity, -0f, float.Epsilon, 0.1f, 3.4028235e38f, float.PositiveInfinity];
        // An empty text must differ from an absent one, and the quote would break SQL put together
        // from strings.
        string[] texts = ["", "BNVVJnesOPzUhcHzoi2/xg==", "Звук выключен", "'); DROP TABLE prefs; --", "tab\tnew\nline"];

        for (var i = 0; i < ints.Length; i++)
            store.SetInt($"i{i}", ints[i]);
        for (var i = 0; i < floats.Length; i++)
            store.SetFloat($"f{i}", floats[i]);
        for (var i = 0; i < texts.Length; i++)
            store.SetString($"s{i}", texts[i]);

        // The default 12345 is not among the values, so a lost entry cannot pass for a stored one.
        Assert.Equal(ints, ints.Select((_, i) => store.GetInt($"i{i}", 12345)));
        // Compared bit by bit, since -0f and 0f are equal as floats.
        Assert.Equal(floats.Select(BitConverter.SingleToInt32Bits), floats.Select((_, i) => BitConverter.SingleToInt32Bits(store.GetFloat($"f{i}", 12345f))));
        Assert.Equal(texts, texts.Select((_, i) => store.GetString($"s{i}", "absent")));
    }

    private IPreferenceStore Create(string kind)
    {
        // A name other than "memory" gets SQLite. The file name is fixed, so two calls in one test
        // would open the same file.
        if (kind == "memory")
            return new InMemoryPreferenceStore();
        var store = SqlitePreferenceStore.Open(_folder.File("prefs.db"));
        _opened.Add(store);
        return store;
    }
}
