/*
 * Checks a save layer that keeps numbers as text and records as JSON in a string entry of the
 * preference store. Tests write on one side and read on the other, the system or the raw store, to
 * pin the stored format as well as the round trip. The two kinds differ on failure: a number falls
 * back to the caller's default, whereas loading an absent record throws.
 */
using Inkblade.Engine.Core;
using Inkblade.Engine.Storage;
using Inkblade.Game.Persistence;

namespace Inkblade.Game.Tests.Persistence;

public sealed class SaveLoadSystemTests
{
    private readonly InMemoryPreferenceStore _store = new();
    private readonly MemoryLogSink _logLines = new();
    private readonly SaveLoadSystem _system;

    public SaveLoadSystemTests()
    {
        var log = new Log(() => 0);
        log.AddSink(_logLines);
        _system = new SaveLoadSystem(_store, log);
    }

    public struct Progress
    {
        public int Level;
        public float Exp;
    }

    /// <summary>
    /// Combines a field, a computed property and a settable one, to show that neither property is
    /// written and that the settable one is not filled on loading.
    /// </summary>
    public struct Scored
    {
        public int Level;

        public readonly int Twice => Level * 2;

        public string? Note { get; set; }
    }

    public sealed class Profile
    {
        public string Name = "";
        public int[] Stars = [];
    }

    [Fact]
    public void Numbers_are_text_entries_that_the_stores_number_reads_do_not_see()
    {
        _system.SetInt("level", 12);
        _system.SetFloat("exp", 0.5f);

        Assert.Equal((12, 0.5f), (_system.GetInt("level", 0), _system.GetFloat("exp", 0f)));
        Assert.Equal(("12", "0.5"), (_store.GetString("level"), _store.GetString("exp")));
        // The store does not convert between types: its number reads give the default for a text
        // entry.
        Assert.Equal((-1, -1f), (_store.GetInt("level", -1), _store.GetFloat("exp", -1f)));

        _store.SetInt("plain", 3);
        // The same holds the other way round: an integer written directly to the store is no text
        // entry, so the system returns 9.
        Assert.Equal(9, _system.GetInt("plain", 9));
        Assert.Equal((7, 2.5f), (_system.GetInt("absent", 7), _system.GetFloat("absent", 2.5f)));
    }

    /// <summary>
    /// "1,5" must be read neither as 1.5 nor as 15, so parsing cannot accept a decimal comma or a
    /// group separator. Each failed read adds one warning, which gives 2 where both reads fail.
    /// </summary>
    [Theory]
    [InlineData("many", 2.5f, 2)]
    [InlineData("1,5", 2.5f, 2)]
    [InlineData("99999999999", 99999999999f, 1)] // too big for an integer, not for a float
    public void A_stored_text_that_is_not_a_number_reads_as_the_default_with_a_warning_and_stays_stored(string stored, float exp, int warnings)
    {
        _store.SetString("level", stored);
        _store.SetString("exp", stored);

        // Tuple elements are evaluated left to right, so the integer read warns first and the
        // first log record names "level".
        Assert.Equal((7, exp), (_system.GetInt("level", 7), _system.GetFloat("exp", 2.5f)));
        Assert.Equal(stored, _store.GetString("level"));
        Assert.Equal(warnings, _logLines.OfLevel(LogLevel.Warning).Count());
        Assert.Contains("\"level\"", _logLines.Records[0].Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Records_round_trip_through_the_json_of_their_fields()
    {
        _system.SaveStruct("progress", new Progress { Level = 4, Exp = 1.25f });
        _system.SaveClass("profile", new Profile { Name = "Ink", Stars = [3, 1] });

        // Pins names, order and spacing of the JSON, which follow the declared fields.
        Assert.Equal("{\"Level\":4,\"Exp\":1.25}", _store.GetString("progress"));
        Assert.Equal(new Progress { Level = 4, Exp = 1.25f }, _system.LoadStruct<Progress>("progress"));
        var profile = _system.LoadClass<Profile>("profile");
        Assert.Equal("Ink", profile.Name);
        Assert.Equal([3, 1], profile.Stars);
        Assert.True(_system.IsSaved("profile"));
        // Keys are case-sensitive.
        Assert.False(_system.IsSaved("Profile"));
    }

    [Fact]
    public void A_record_is_stored_and_read_as_its_fields_without_its_properties()
    {
        _system.SaveStruct("scored", new Scored { Level = 3, Note = "not a field" });
        Assert.Equal("{\"Level\":3}", _store.GetString("scored"));

        // Written by hand because saving leaves Note out; on loading the extra member must be
        // ignored and not cause an error.
        _store.SetString("scored", "{\"Level\":5,\"Note\":\"kept out\"}");
        var loaded = _system.LoadStruct<Scored>("scored");
        Assert.Equal((5, null), (loaded.Level, loaded.Note));
    }

    [Fact]
    public void Loading_an_absent_record_fails_with_its_key()
    {
        var ex = Assert.Throws<ArgumentException>(() => _system.LoadStruct<Progress>("missing"));
        // The trailing space belongs to the message and is part of the exact comparison.
        Assert.Equal("Saved structure via key missing was not found ", ex.Message);
        Assert.Throws<ArgumentException>(() => _system.LoadClass<Profile>("missing"));
    }

    [Fact]
    public void Record_arrays_are_wrapped_in_an_items_object()
    {
        var json = JsonUtilityHelper.ToJson(new[] { new Progress { Level = 1 }, new Progress { Level = 2 } });

        // Exp is written as 0 although it was never set, so default values are not left out.
        Assert.Equal("{\"Items\":[{\"Level\":1,\"Exp\":0},{\"Level\":2,\"Exp\":0}]}", json);
        Assert.Equal([1, 2], JsonUtilityHelper.FromJson<Progress>(json).Select(p => p.Level));
        Assert.Contains('\n', JsonUtilityHelper.ToJson(new[] { 1 }, prettyPrint: true));
        // An object without Items gives an empty sequence and not null, which Assert.Empty would
        // reject.
        Assert.Empty(JsonUtilityHelper.FromJson<int>("{}"));
    }
}
