using Engine;
using K3WModule.SimpleJsonBase;
using K3WPlatform.Orvath;
using K3WPlatform.Store;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.Yulvane;

/// <summary>
/// The claim of gifts. The service gives gifts out when it answers the claim, the wallet keeps them only once it is
/// saved: the gifts claimed are written to disk before the claim is sent, so that a start after a stop in between
/// can tell from the mailbox whether the service gave them out, and pay those once.
/// </summary>
public static partial class YulvaneHelper
{
    public const string ClaimKey = "YULVANE_CLAIM";

    enum ClaimAnswer
    {
        Received,
        Refused,
        Unknown,
    }

    /// <summary>Refused: the service kept the gifts, or nothing was sent. Unknown: no answer came, so either may be true.</summary>
    static async Task<ClaimAnswer> Claim(List<string>? itemIds)
    {
        Dbg.Assert(itemIds is not null, "YulvaneHelper :: ReceiveMultipleItems :: itemIds is null");
        if (itemIds is null || !OrvathHelper.IsReady || string.IsNullOrEmpty(Backend.apiRootUrl))
            return ClaimAnswer.Refused;
        var reply = await Backend.ReceiveMultipleItems(OrvathHelper.SessionKey, new ReceiveMultipleItemsParam { itemIds = itemIds });
        return reply is null ? ClaimAnswer.Unknown : reply.result == Failure ? ClaimAnswer.Refused : ClaimAnswer.Received;
    }

    static async Task<DefaultReceiveItemsResult> Receive(ItemInfo[] items)
    {
        Preferences.SetString(ClaimKey, SimpleJsonConverter.Serialize(items));
        try
        {
            await Preferences.SaveAsync();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Dbg.Error("YulvaneHelper :: the claim could not be kept, so it is not sent : " + e.Message);
            Preferences.DeleteKey(ClaimKey);
            return DefaultReceiveItemsResult.ReceiveItemFail;
        }

        List<string> ids = [.. items.Select(static i => i._id ?? "")];
        var answer = await Claim(ids);
        // The service answers a repeated claim from the same session as it did the first, and never gives the gifts
        // twice, so a lost answer is asked for again here rather than guessed from the mailbox at the next start.
        if (answer == ClaimAnswer.Unknown)
            answer = await Claim(ids);
        switch (answer)
        {
            case ClaimAnswer.Received:
                foreach (var item in items)
                    item.Gain();
                Preferences.DeleteKey(ClaimKey);
                SaveWallet();
                return DefaultReceiveItemsResult.Success;
            case ClaimAnswer.Refused:
                Preferences.DeleteKey(ClaimKey);
                Preferences.Save();
                return DefaultReceiveItemsResult.ReceiveItemFail;
            default:
                // Kept: the next look at the mailbox tells whether the service gave them out.
                return DefaultReceiveItemsResult.ReceiveItemFail;
        }
    }

    /// <summary>
    /// Settles a claim left from an earlier run against the mailbox: a claimed gift that is gone from it was given out
    /// and is paid now; one still there was not, and is offered again with the rest.
    /// </summary>
    static void SettleClaim(ItemInfo[] waiting)
    {
        var text = Preferences.GetString(ClaimKey, "");
        if (string.IsNullOrEmpty(text))
            return;
        var claimed = ReadClaim(text);
        var stillThere = waiting.Select(static i => i._id).ToHashSet(StringComparer.Ordinal);
        var given = claimed.Where(c => !stillThere.Contains(c._id)).ToList();
        foreach (var item in given)
        {
            Dbg.Verbose("YulvaneHelper :: pays a gift given out before the app stopped : " + item);
            item.Gain();
        }

        Preferences.DeleteKey(ClaimKey);
        if (given.Count > 0)
            SaveWallet();
        else
            Preferences.Save();
    }

    static ItemInfo[] ReadClaim(string text)
    {
        try
        {
            return SimpleJsonConverter.Deserialize<ItemInfo?[]>(text)?.OfType<ItemInfo>().ToArray() ?? [];
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or NotSupportedException)
        {
            Dbg.Error("YulvaneHelper :: the kept claim does not read : " + e.Message);
            return [];
        }
    }

    /// <summary>The wallet's save also writes the claim's end, in one write.</summary>
    static void SaveWallet()
    {
        if (!Wallet.Save())
            Preferences.Save();
    }
}
