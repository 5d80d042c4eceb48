/*
 * Covers the life of the player id: loading or reserving it, confirming it, linking it to a
 * Facebook id, going back to a previous one and migrating an old one. UserIdManager holds the
 * current id, Preferences keeps it on the device, and the fake tree holds reservations under
 * "occupied_uid" and links under "map_id". The tests set up one of these stores, run a call to its
 * end through TeamWorld.Await, and then compare the stores.
 */
using Engine;
using Game.TeamRef;
using Game.Tests.Foundation;
using K3WModule.TeamRef;
using Services.RealtimeTree;

namespace Game.Tests.TeamRef;

public sealed class UserIdTests : IDisposable
{
    readonly TeamWorld _world = new();

    public void Dispose() => _world.Dispose();

    static UserIdManager Ids => UserIdManager.Instance;

    [Theory]
    [InlineData(null)]
    [InlineData("   ")]
    public void Without_a_stored_id_a_new_one_is_reserved_and_then_stored(string? stored)
    {
        // For null the key stays unset; the other case stores blanks, which must count as no id
        // too.
        if (stored is not null)
            Preferences.SetString(UserIdManager.UserIdKey, stored);

        _world.Await(Ids.LoadUserId());

        var id = Ids.userId!;
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}_k3wuid$", id);
        Assert.Equal(true, _world.Tree.Get("occupied_uid/" + id));
        Assert.Equal(id, Preferences.GetString(UserIdManager.UserIdKey, ""));
        // Loading alone does not confirm the id; that takes the separate call below.
        Assert.False(Ids.IsUserIdConfirmed);
        Ids.ConfirmUserId();
        Assert.True(Ids.IsUserIdConfirmed);
    }

    [Fact]
    public void A_stored_id_is_taken_as_it_is_and_reserves_nothing()
    {
        Preferences.SetString(UserIdManager.UserIdKey, "legacy-id");

        _world.Await(Ids.LoadUserId());

        Assert.Equal("legacy-id", Ids.GetCurrentUserId());
        Assert.Null(_world.Tree.Get("occupied_uid"));
    }

    [Fact]
    public void A_reservation_that_fails_stores_nothing_and_reaches_the_caller()
    {
        // Gives the manager an id beforehand, so the test can show that a failed load leaves it
        // alone.
        Ids.userId = "preloaded";
        _world.Tree.Refusing = true;

        var load = Ids.LoadUserId();
        // Waits by hand, because Await would rethrow the failure here; the task's exception is an
        // aggregate, hence GetBaseException below.
        _world.Game.Until(() => load.IsCompleted);

        Assert.IsType<TreeException>(load.Exception!.GetBaseException());
        Assert.Equal("preloaded", Ids.userId);
        Assert.False(Preferences.HasKey(UserIdManager.UserIdKey));
    }

    [Fact]
    public void Facebook_ids_map_only_as_single_keys_and_a_number_reads_as_no_id()
    {
        Ids.userId = TeamWorld.PlayerId;
        _world.Await(Ids.UploadUserIdWithFacebookId("fb1"));
        // An empty id names no key and "a/b" would make two levels, so neither upload may write;
        // the map below holds just "fb1" and the number set directly as "fb2".
        _world.Await(Ids.UploadUserIdWithFacebookId(""));
        _world.Await(Ids.UploadUserIdWithFacebookId("a/b"));
        _world.Tree.Set("map_id/fb2", 12L);

        Assert.Equal(new Dictionary<string, object?> { ["fb1"] = TeamWorld.PlayerId, ["fb2"] = 12L }, _world.Tree.Get("map_id"));
        Assert.Equal(TeamWorld.PlayerId, _world.Await(Ids.GetMatchedUserIdWithFacebookId("fb1")));
        // A link of the wrong kind gives null, whereas the blank Facebook id on the next line
        // gives an empty string.
        Assert.Null(_world.Await(Ids.GetMatchedUserIdWithFacebookId("fb2")));
        Assert.Equal("", _world.Await(Ids.GetMatchedUserIdWithFacebookId(" ")));

        _world.Await(Ids.DownloadUserIdWithFacebookId("fb1"));
        Assert.Equal(TeamWorld.PlayerId, Preferences.GetString(UserIdManager.UserIdKey, ""));
    }

    [Fact]
    public void A_previous_id_replaces_the_current_one_only_when_there_is_one()
    {
        Ids.userId = "now";
        Ids.ForceSetPrevUserId();
        Assert.Equal("now", Ids.userId);

        // With a previous id present, the call makes it current, stores it and clears PrevUserId,
        // so it can be used once.
        Ids.PrevUserId = "before";
        Ids.ForceSetPrevUserId();
        Assert.Equal(("before", (string?)null, "before"), (Ids.userId, Ids.PrevUserId, Preferences.GetString(UserIdManager.UserIdKey, "")));
    }

    [Fact]
    public void Migration_moves_an_old_id_without_a_request_when_told_to_and_keeps_it_when_the_endpoint_is_away()
    {
        // There is no old id here, so the result is false and the stored id stays, even though it
        // has the same ending as migrated ones.
        Preferences.SetString(UserIdManager.UserIdKey, "x_k3wuid");
        Assert.False(_world.Await(MigrationHelper.MigrateUserId(null, false)));
        Assert.Equal("x_k3wuid", Preferences.GetString(UserIdManager.UserIdKey, ""));

        Preferences.SetString(MigrationHelper.OldUserIdKey, "old_k3wuid");
        // The true flag moves the old id across without a request and removes the old key.
        Assert.True(_world.Await(MigrationHelper.MigrateUserId(null, true)));
        Assert.Equal("old_k3wuid", Preferences.GetString(UserIdManager.UserIdKey, ""));
        Assert.False(Preferences.HasKey(MigrationHelper.OldUserIdKey));

        Preferences.SetString(MigrationHelper.OldUserIdKey, "DXLM-123");
        MigrationHelper.SetUrl("http://127.0.0.1:1/migrate");
        // With the flag off the endpoint is needed and cannot be reached: the result is false, yet
        // the old id still becomes the stored one and its key is removed.
        Assert.False(_world.Await(MigrationHelper.MigrateUserId("qa", false)));
        Assert.Equal("DXLM-123", Preferences.GetString(UserIdManager.UserIdKey, ""));
        Assert.False(Preferences.HasKey(MigrationHelper.OldUserIdKey));
    }
}
