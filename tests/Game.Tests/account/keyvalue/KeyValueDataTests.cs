/*
 * Checks the typed key-value set that feeds updates to the service. Setters store a value and mark
 * its name as changed, GetUpdateRequestFromDirty collects the marked names with their current
 * values, ClearDirty drops the marks, and RestoreDirty brings them back after a failed send. Int,
 * float and string names live in separate maps.
 */
using K3WPlatform.CommonDB;

namespace Game.Tests.Account.KeyValue;

public sealed class KeyValueDataTests
{
    [Fact]
    public void A_data_set_works_on_the_maps_it_is_given_and_a_default_is_kept_but_not_sent()
    {
        var ints = new Dictionary<string, int>();
        // The given map is used directly, so writes show up in it; a null map becomes an empty
        // one.
        var data = CommonDBData.Create(ints, null, null);
        data.SetInt("level", 3);

        Assert.Equal(3, ints["level"]);
        Assert.Empty(data.floatData);
        Assert.Equal(5, data.GetInt("streak", 5));
        Assert.True(data.HasKey("streak"));
        // The first read stored its default of 5, so a different default no longer counts.
        Assert.Equal(5, data.GetInt("streak", 7));
        Assert.Equal(["level"], data.GetUpdateRequestFromDirty().intDataMap.Keys);
    }

    [Fact]
    public void An_update_holds_each_changed_name_once_with_its_latest_value_and_the_kinds_apart()
    {
        var data = new CommonDBData();
        data.SetInt("a", 1);
        data.SetInt("a", 2);
        data.SetString("a", "two");
        data.SetFloat("f", 0.5f);

        var request = data.GetUpdateRequestFromDirty();

        Assert.Equal(new Dictionary<string, int> { ["a"] = 2 }, request.intDataMap);
        Assert.Equal(new Dictionary<string, string> { ["a"] = "two" }, request.stringDataMap);
        Assert.Equal(new Dictionary<string, float> { ["f"] = 0.5f }, request.floatDataMap);
        Assert.Throws<ArgumentOutOfRangeException>(() => data.SetFloat("f", float.NaN));
        // The refused NaN leaves the earlier value in place.
        Assert.Equal(0.5f, data.GetFloat("f", 0));
    }

    [Fact]
    public void Restored_names_go_again_with_their_values_of_then_and_a_name_the_service_took_away_is_skipped()
    {
        var data = new CommonDBData();
        data.SetInt("kept", 1);
        data.SetInt("gone", 1);
        var failed = data.GetUpdateRequestFromDirty();
        data.ClearDirty();
        Assert.Empty(data.GetUpdateRequestFromDirty().intDataMap);

        // The service's copy arrives while the update is out, and then the update fails.
        data.Replace(new Common { intDataMap = new() { ["kept"] = 9 } });
        // Only names are restored: "kept" goes out with the replaced value 9, not the failed
        // request's 1, and "gone" has no value any more.
        data.RestoreDirty(failed);
        var again = data.GetUpdateRequestFromDirty();

        Assert.Equal(new Dictionary<string, int> { ["kept"] = 9 }, again.intDataMap);
        Assert.Empty(data.floatData);
        Assert.Empty(data.stringData);
    }
}
