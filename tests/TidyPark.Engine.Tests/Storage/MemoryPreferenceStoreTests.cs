/*
 * Checks MemoryPreferenceStore, which keeps current values and a saved copy apart without touching
 * a disk. SetString and DeleteKey change the current values, and only Save brings the saved copy
 * up to date.
 */
using TidyPark.Engine.Storage;

namespace TidyPark.Engine.Tests.Storage;

public sealed class MemoryPreferenceStoreTests
{
    [Fact]
    public void Values_start_from_what_was_saved_and_reach_the_saved_copy_only_on_save()
    {
        var store = new MemoryPreferenceStore(new Dictionary<string, string> { ["a"] = "1", ["b"] = "2" });

        store.SetString("a", "changed");
        store.DeleteKey("b");
        store.SetString("c", "3");

        Assert.Equal("changed", store.GetString("a"));
        Assert.False(store.HasKey("b"));
        Assert.Equal("none", store.GetString("b", "none"));
        // The change, the deletion and the new key are all visible through the store, yet none has
        // reached the saved copy.
        Assert.Equal(new Dictionary<string, string> { ["a"] = "1", ["b"] = "2" }, store.SavedValues);
        Assert.Equal(0, store.SaveCount);

        store.Save();
        store.Save();

        Assert.Equal(new Dictionary<string, string> { ["a"] = "changed", ["c"] = "3" }, store.SavedValues);
        // The second Save had nothing new to store but counts as well, so SaveCount tells how
        // often Save was called.
        Assert.Equal(2, store.SaveCount);
        store.SetString("a", "later");
        // Save must take a snapshot: a shared dictionary would show "later" here.
        Assert.Equal("changed", store.SavedValues["a"]);
    }

    [Fact]
    public void A_new_store_is_empty_refuses_missing_texts_and_has_no_backup()
    {
        IPreferenceStore store = new MemoryPreferenceStore();

        Assert.False(store.HasKey("a"));
        Assert.Throws<ArgumentNullException>(() => store.SetString(null!, "x"));
        Assert.Throws<ArgumentNullException>(() => store.SetString("a", null!));
        // The refused null value must not leave an entry behind for the key.
        Assert.False(store.HasKey("a"));
        store.Flush();
        Assert.False(store.TryGetBackup("a", out string value));
        Assert.Equal("", value);
    }
}
