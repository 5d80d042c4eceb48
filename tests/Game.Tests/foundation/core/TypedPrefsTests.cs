/*
 * Checks the typed wrappers over the stored preferences: cached numbers and strings, dates, and
 * objects kept as JSON. The cache is shared by all cached wrappers and outlives a test, so tests
 * that fill it also clear it. Writing straight to Preferences goes past the cache, and the tests
 * use that to tell cached reads from fresh ones.
 */
using Engine;
using K3WModule.Core;
using K3WModule.Utility;
using K3WPlatform.Yulvane;

namespace Game.Tests.Foundation.Core;

public sealed class TypedPrefsTests
{
    [Fact]
    public void Cached_reads_keep_the_first_value_until_cleared()
    {
        using var rt = new StoreRuntime();
        PrefsCacher.Clear();
        Assert.Equal(3, PrefsCacher.GetInt("k", 3));
        // The first read cached its default, 3, although nothing was stored, so the new default of
        // 7 is ignored.
        Assert.Equal(3, PrefsCacher.GetInt("k", 7));
        Preferences.SetInt("k", 9);
        // A wrapper for the same key shares that cache and also misses the 9 until it is cleared.
        Assert.Equal(3, new CachedIntPrefs("k").Get(0));
        PrefsCacher.Clear();
        Assert.Equal(9, new CachedIntPrefs("k").Get(0));
        new CachedStringPrefs("s").Set("a");
        Assert.Equal("a", Preferences.GetString("s"));
        PrefsCacher.Clear();
    }

    [Fact]
    public void A_date_is_stored_month_first_and_unreadable_text_gives_the_default()
    {
        using var rt = new StoreRuntime();
        var fallback = new DateTime(2001, 2, 3);
        var entry = new DateTimePrefs("d", fallback);
        Assert.Equal(fallback, entry.Get());
        Assert.Equal(DateTime.MinValue, new DateTimePrefs("none", DateTime.MinValue).Get());

        // The stored text ends at whole seconds, so a moment without fractions comes back equal.
        var moment = new DateTime(2024, 12, 31, 23, 5, 9);
        entry.Set(moment);
        Assert.Equal("12/31/2024 23:05:09", Preferences.GetString("d"));
        Assert.Equal(moment, entry.Get());
        Assert.Equal(moment, new CachedDateTimePrefs("d", fallback).Get());

        Preferences.SetString("d", "31.12.2024 nonsense");
        // The uncached entry sees the direct write at once, fails to parse it and returns its
        // default.
        Assert.Equal(fallback, entry.Get());
        PrefsCacher.Clear();
    }

    [Fact]
    public void A_json_entry_gives_the_default_until_set_then_always_the_same_object()
    {
        using var rt = new StoreRuntime();
        var entry = new JsonPrefs<ItemInfo>("p");
        var a = new ItemInfo { itemId = "a" };
        var b = new ItemInfo { itemId = "b" };
        Assert.Same(a, entry.Get(a));
        // An unset entry does not hold on to the default it returned before.
        Assert.Same(b, entry.Get(b));

        var set = new ItemInfo { itemId = "kept", itemCount = 4 };
        entry.Set(set);
        Assert.Same(set, entry.Get(a));
        Assert.Contains("\"itemCount\":4", Preferences.GetString("p"), StringComparison.Ordinal);

        // A new entry has no object in memory, so this value must come from the stored JSON.
        var fresh = new JsonPrefs<ItemInfo>("p").Get(null)!;
        Assert.Equal(("kept", 4), (fresh.itemId, fresh.itemCount));
    }
}
