/*
 * Fetches the update suggestions for this app's id as JSON and keeps the first non-empty list for
 * later calls. Get picks the test or the normal address from configuration, and GetUntilCancelled
 * turns the callback-style request into a task that ends on cancellation. Failed requests and
 * unreadable replies become a list, possibly empty, rather than an exception.
 */
using System.Globalization;
using System.Text.Json;
using Game.Foundation;
using Game.Platform;
using K3WModule.Network;
using K3WModule.StoreUpdateBase;

namespace K3WModule.StoreUpdateK3WServer;

/// <summary>The update suggestions that the store-update service publishes for this app, kept once one arrives.</summary>
public sealed class K3WServerVersionSuggestionsGetter : IVersionSuggestionsGetter
{
    public const string UseTestServerKey = "UseStoreUpdateTestServer";

    /// <summary>Module settings that name the service's addresses; each ends in "/api/storeupdate/".</summary>
    public const string ApiUrlKey = "StoreUpdateApiUrl";
    public const string TestServerUrlKey = "StoreUpdateTestServerUrl";
    public const string DefaultApiUrl = BuiltinServer.Placeholder + "/api/storeupdate/";
    public const string DefaultTestServerUrl = BuiltinServer.Placeholder + "/test/api/storeupdate/";

    List<VersionSuggestion> cache = [];

    public static string ApiUrl => BuiltinServer.Expand(ConfigurationSystem.Configuration.Get(ApiUrlKey, DefaultApiUrl));

    public static string TestServerUrl => BuiltinServer.Expand(ConfigurationSystem.Configuration.Get(TestServerUrlKey, DefaultTestServerUrl));

    public async Task<List<VersionSuggestion>> Get(CancellationToken cancellationToken)
    {
        // An empty list does not count as kept, so the service is asked again. A kept list is
        // handed out as the same object, so a caller that changes it changes later answers.
        if (cache.Count > 0)
            return cache;
        var useTest = await ConfigurationSystem.Configuration.GetAsync(UseTestServerKey, false);
        // The id is joined on without a separator, which is why the addresses must end in a slash.
        var address = (useTest ? TestServerUrl : ApiUrl) + PlatformContext.AppID;
        PlatformLog.Verbose("K3WServer url : " + address);
        try
        {
            var (error, body) = await GetUntilCancelled(address, cancellationToken);
            if (!error.IsSuccess)
                return [];
            if (string.IsNullOrWhiteSpace(body))
                return cache;
            try
            {
                // The assignment happens only after parsing succeeds, so a bad body leaves the
                // cache as it was; the JSON text null takes the same path through the thrown
                // exception.
                cache = JsonSerializer.Deserialize(body, PlatformJson.Default.ListVersionSuggestion) ?? throw new JsonException("null list");
            }
            catch (JsonException e)
            {
                PlatformLog.Error("json 파싱에 실패했습니다 : " + body);
                PlatformLog.Error(string.Format(CultureInfo.InvariantCulture, "{0}", e));
            }

            return cache;
        }
#pragma warning disable CA1031 // A failed request (the cancellation too) answers with what is kept.
        catch (Exception e)
#pragma warning restore CA1031
        {
            PlatformLog.Error(string.Format(CultureInfo.InvariantCulture, "{0}", e));
            return cache;
        }
    }

    /// <summary>A GET with no time-out of its own, stopped when the cancellation fires.</summary>
    static async Task<(WebRequestError Error, string? Body)> GetUntilCancelled(string address, CancellationToken cancel)
    {
        // The reply and the cancellation may both try to finish this task, and the Try calls let
        // the first one win. Asynchronous continuations keep the awaiting code from running inside
        // the request's callback or inside Cancel.
        var done = new TaskCompletionSource<(WebRequestError, string?)>(TaskCreationOptions.RunContinuationsAsynchronously);
        var id = WebRequestHelper.Get(address, float.PositiveInfinity, (error, text) => done.TrySetResult((error, text)), null);
        // Registered after the request starts because the callback needs its id; a token already
        // cancelled runs it at once. Leaving the block removes the registration, so a later
        // cancellation does not touch a finished request.
        using (cancel.Register(() =>
        {
            WebRequestHelper.StopRequest(id);
            done.TrySetCanceled(cancel);
        }))
        {
            return await done.Task;
        }
    }
}
