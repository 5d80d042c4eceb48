using System.Globalization;
using Engine;
using Game.Platform;
using Services.RealtimeTree;
using Wire.Gateway;

namespace Game.TeamRef;

/// <summary>
/// The player's team-service id: made once per installation, kept in the preferences and reserved in the realtime
/// tree so that no two installations draw the same one. The gateway and the team database use it once confirmed.
/// </summary>
public sealed class UserIdManager
{
    public const string UserIdKey = "K3W_TeamRef_UserId";
    public const string OccupiedPath = "occupied_uid";
    public const string FacebookMapPath = "map_id";
    public const string IdFormat = "{0}_k3wuid";
    public const string IdSuffix = "_k3wuid";

    CancellationTokenSource cts = new();

    public static UserIdManager Instance => PerRuntime<UserIdManager>.Current;

#pragma warning disable CA1051, IDE1006 // The app shell writes the id directly, under this name.
    public string? userId;
#pragma warning restore CA1051, IDE1006

    /// <summary>An earlier id that a host may keep in order to restore it.</summary>
    public string? PrevUserId { get; set; }

    public bool IsUserIdConfirmed { get; set; }

    /// <summary>A new id: a random GUID in its hyphenated lower-case form, with the id ending.</summary>
    public static string NewId() => string.Format(CultureInfo.InvariantCulture, IdFormat, Guid.NewGuid().ToString("D"));

    /// <summary>Takes the stored id, or draws, reserves and stores a new one; a failure of the tree reaches the caller.</summary>
    public async Task LoadUserId()
    {
        var root = Tree().Root;
        var stored = Preferences.GetString(UserIdKey, "");
        if (!string.IsNullOrWhiteSpace(stored))
        {
            userId = stored;
            return;
        }

        string id;
        do
        {
            id = NewId();
        }
        while ((await root.Child(OccupiedPath).Child(id).GetValueAsync()).Exists);

        await root.Child(OccupiedPath).Child(id).SetValueAsync(true);
        Preferences.SetString(UserIdKey, id);
        Preferences.Save();
        userId = id;
    }

    public void ConfirmUserId() => IsUserIdConfirmed = true;

    public string? GetCurrentUserId() => userId;

    public void ForceSetPrevUserId()
    {
        if (string.IsNullOrWhiteSpace(PrevUserId))
            return;
        Log.Info("DataSync ::: ForceSetPrevUserId ::: UID " + userId + "________PrevUserId " + PrevUserId);
        Preferences.SetString(UserIdKey, PrevUserId);
        Preferences.Save();
        userId = PrevUserId;
        PrevUserId = null;
    }

    /// <summary>Forgets the id for this run and ends the waits of the Facebook-id operations; the stored id stays.</summary>
    public void Clear()
    {
        IsUserIdConfirmed = false;
        userId = null;
        cts.Cancel();
        cts.Dispose();
        cts = new CancellationTokenSource();
    }

    /// <summary>The player id stored for a Facebook user: empty for a blank Facebook id, null when none is stored as text.</summary>
    public async Task<string?> GetMatchedUserIdWithFacebookId(string? facebookId)
    {
        if (string.IsNullOrWhiteSpace(facebookId))
            return "";
        if (!PathSegment.IsPlain(facebookId))
            throw new ArgumentException("A Facebook id must be one plain key.", nameof(facebookId));
        Log.Info("DataSync ::: GetMatchedUserIdWithFacebookId ::: FB " + facebookId);
        var read = Tree().Root.Child(FacebookMapPath).Child(facebookId).GetValueAsync();
        await Frames.Until(() => read.IsCompleted, cts.Token);
        return (await read).Value as string;
    }

    /// <summary>Stores the player id mapped to the Facebook user; the next load takes it up.</summary>
    public async Task DownloadUserIdWithFacebookId(string? facebookId)
    {
        var matched = await GetMatchedUserIdWithFacebookId(facebookId);
        if (string.IsNullOrWhiteSpace(matched))
            return;
        Log.Info("DataSync ::: DownloadUserIdWithFacebookId ::: FB " + facebookId + " : UID " + matched);
        Preferences.SetString(UserIdKey, matched);
        Preferences.Save();
    }

    /// <summary>Maps the Facebook user to the current id; whether the write succeeded is not examined.</summary>
    public async Task UploadUserIdWithFacebookId(string? facebookId)
    {
        if (string.IsNullOrWhiteSpace(userId) || !PathSegment.IsPlain(facebookId))
            return;
        Log.Info("DataSync ::: UploadUserIdWithFacebookId ::: FB " + facebookId + " : UID " + userId);
        var write = Tree().Root.Child(FacebookMapPath).Child(facebookId!).SetValueAsync(userId);
        await Frames.Until(() => write.IsCompleted, cts.Token);
        _ = write.Exception;
    }

    static IRealtimeTree Tree() => PlatformServices.RealtimeTree;
}
