using Engine;
using Game.TeamRef;
using Google.FlatBuffers;
using K3WModule.Network;
using K3WModule.Security;
using K3WModule.TeamRef.Maintain;

namespace K3WModule.TeamRef;

/// <summary>Moves an id of the older team module to the current key, with the consent of the migration endpoint.</summary>
public static class MigrationHelper
{
    public const string OldUserIdKey = "DXLM_UserID";
    const float Timeout = 15f;

#pragma warning disable CA2211, IDE1006 // The endpoint's address, as hosts set it.
    public static string url = "";
#pragma warning restore CA2211, IDE1006

    public static void SetUrl(string newUrl) => url = newUrl;

    /// <summary>
    /// True when an id was moved with the endpoint's consent, or without a request. A network failure gives false;
    /// a reply that cannot be read is an error to the caller, and then nothing is written.
    /// </summary>
    public static async Task<bool> MigrateUserId(string? testDBName, bool skipK3WUId)
    {
        var current = Preferences.GetString(OldUserIdKey, "");
        if (string.IsNullOrWhiteSpace(current))
        {
            current = Preferences.GetString(UserIdManager.UserIdKey, "");
            if (current.EndsWith(UserIdManager.IdSuffix, StringComparison.Ordinal))
                return false;
        }

        if (skipK3WUId && current.EndsWith(UserIdManager.IdSuffix, StringComparison.Ordinal))
        {
            Store(current);
            return true;
        }

        var builder = new FlatBufferBuilder(1);
        var testDb = string.IsNullOrWhiteSpace(testDBName) ? default : builder.CreateString(testDBName);
        var req = MigrationUserIdReq.CreateMigrationUserIdReq(builder, testDb, builder.CreateString(current), builder.CreateString(UserIdManager.NewId()));
        builder.Finish(req.Value);

        var (error, body) = await WebRequestHelper.Post(url, Crypto.EncryptBinaryWithAES(builder.SizedByteArray()), Timeout);
        if (body is not { Length: > 0 } || error.isNetworkError || error.isHttpError)
        {
            Store(current);
            return false;
        }

        var resp = MigrationUserIdResp.GetRootAsMigrationUserIdResp(new ByteBuffer(Crypto.DecryptBinaryWithAES(body)));
        var confirmed = resp.ConfirmedUserId;
        var success = resp.IsSuccess;
        // A reply without an id keeps the id we had rather than storing nothing.
        Store(string.IsNullOrWhiteSpace(confirmed) ? current : confirmed);
        return success;
    }

    static void Store(string id)
    {
        Preferences.SetString(UserIdManager.UserIdKey, id);
        Preferences.DeleteKey(OldUserIdKey);
        Preferences.Save();
    }
}
