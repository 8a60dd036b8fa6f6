/*
 * Runs one set of theories against both preference stores: Kinds supplies the kind name and Make
 * turns it into a memory store or a file store. xUnit builds a new instance for each case, so each
 * gets its own empty directory, and Dispose removes it afterwards. The facts at the end use the
 * memory store alone, because they read its WriteCount and Values.
 */
using Kennel.Storage;

namespace Husky.Tests.Platform.Storage;

// What every store does, memory or file.
public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempDir _dir = new();

    public void Dispose() => _dir.Dispose();

    public static TheoryData<string> Kinds => new() { "memory", "file" };

    private IPreferenceStore Make(string kind) => kind == "memory" ? new MemoryPreferenceStore() : FilePreferenceStore.Open(_dir.Path);

    [Theory, MemberData(nameof(Kinds))]
    public void Absent_keys_read_as_defaults(string kind)
    {
        var store = Make(kind);
        Assert.Equal(0, store.GetInt("TiLiNum"));
        Assert.Equal(7, store.GetInt("TiLiNum", 7));
        Assert.Equal("", store.GetString("LifeTime"));
        // Checked after the reads, so a read that stored its default under the key would fail
        // here.
        Assert.False(store.HasKey("TiLiNum"));
        Assert.Empty(store.Keys);
    }

    [Theory, MemberData(nameof(Kinds))]
    public void A_key_holds_one_kind_and_reading_the_other_kind_gives_the_default(string kind)
    {
        var store = Make(kind);
        store.SetInt("a", 5);
        store.SetString("b", "five");
        Assert.Equal("", store.GetString("a"));
        Assert.Equal(0, store.GetInt("b"));

        // Setting the other kind replaces the value: "a" held 5, and once it holds text GetInt
        // gives 0, not the old 5.
        store.SetString("a", "now text");
        Assert.Equal("now text", store.GetString("a"));
        Assert.Equal(0, store.GetInt("a"));
        Assert.True(store.HasKey("a"));
        Assert.Equal(new[] { "a", "b" }, store.Keys.Order(StringComparer.Ordinal));
    }

    [Theory, MemberData(nameof(Kinds))]
    public void Text_that_could_not_come_back_as_it_was_is_refused(string kind)
    {
        var store = Make(kind);
        // Half of a surrogate pair has no UTF-8 form, so encoding would replace or reject it; keys
        // are held to the same rule as values.
        Assert.Throws<ArgumentException>(() => store.SetString("a", "x\ud800y"));
        Assert.Throws<ArgumentException>(() => store.SetInt("\udc00", 1));
        Assert.Empty(store.Keys);
        // A whole surrogate pair is valid text and must still be accepted.
        store.SetString("dog", "🐕");
        Assert.Equal("🐕", store.GetString("dog"));
    }

    [Theory, MemberData(nameof(Kinds))]
    public void Several_values_set_together_are_all_checked_first_and_then_kept_together(string kind)
    {
        var store = Make(kind);
        store.SetInt("a", 1);
        // The good entry comes first, so a store that applied entries while checking them would
        // leave "a" at 2 instead of 1.
        var bad = new[] { KeyValuePair.Create("a", (object)2), KeyValuePair.Create("b", (object)"x\ud800"), };
        Assert.Throws<ArgumentException>(() => store.SetAll(bad));
        // A double is neither of the two kinds a store holds.
        Assert.Throws<ArgumentException>(() => store.SetAll([KeyValuePair.Create("c", (object)1.5)]));
        Assert.Equal((1, false), (store.GetInt("a"), store.HasKey("b")));

        store.SetAll([KeyValuePair.Create("a", (object)3), KeyValuePair.Create("b", (object)"three")]);
        Assert.Equal((3, "three"), (store.GetInt("a"), store.GetString("b")));
        if (kind == "file")
        {
            // A second store on the same directory sees only what SetAll has already put on the
            // disk.
            var reopened = FilePreferenceStore.Open(_dir.Path);
            Assert.Equal((3, "three"), (reopened.GetInt("a"), reopened.GetString("b")));
        }
    }

    [Fact]
    public void Several_values_set_together_are_one_write()
    {
        var store = new MemoryPreferenceStore();
        store.SetAll([KeyValuePair.Create("a", (object)1), KeyValuePair.Create("b", (object)"two")]);
        Assert.Equal(1, store.WriteCount);
    }

    [Fact]
    public void Memory_store_shows_its_contents_as_a_dictionary()
    {
        var store = new MemoryPreferenceStore(new Dictionary<string, object> { ["InitState"] = 1 });
        store.SetString("LifeTime", "31");
        Assert.Equal(new Dictionary<string, object> { ["InitState"] = 1, ["LifeTime"] = "31" }, store.Values);
        // The one write is SetString; the values given to the constructor do not count.
        Assert.Equal(1, store.WriteCount);
        Assert.Throws<ArgumentException>(() => new MemoryPreferenceStore(new Dictionary<string, object> { ["x"] = 1.5 }));
    }
}
