/*
 * Sends the payer-tracking lines of one movement to LogHelper under the id made with the instance.
 * Callers create one instance per movement and reuse it for that movement's lines. The buy and
 * inventory methods work out price and balance, then both end in SendLog.
 */
using System.Globalization;
using K3WPlatform.Store;
using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace K3WModule.CommonLog;

/// <summary>The lines of one item movement, all under one transaction id.</summary>
public sealed class TollimerTransactionLogger
{
    public readonly string transactionId = Guid.NewGuid().ToString("D");

    public void SendBuyLog(string where, string shopItemId, string priceText)
    {
        // NumberStyles.Float admits no group separator or currency sign: "1.99" parses, while
        // "1,99" ends here with an error and no buy line.
        if (!float.TryParse(priceText, NumberStyles.Float, CultureInfo.InvariantCulture, out var price))
        {
            Debugger.Error("Cannot Parse shopItemPriceString: " + where + ", " + shopItemId + ", " + priceText);
            return;
        }

        SendLog(TollimerStatus.BUY, where, shopItemId, 1, price, null);
    }

    public void SendInventoryLog(TollimerStatus status, string where, string itemId, int count) =>
        SendLog(status, where, itemId, count, TollimerLogger.GetTotalPrice(itemId, count), Wallet.GetItemCount(itemId));

    public void SendLog(TollimerStatus status, string where, string itemId, int count, float totalPrice, int? totalCount)
    {
        ArgumentNullException.ThrowIfNull(status);
        ArgumentNullException.ThrowIfNull(where);
        // Invariant formatting gives 1.5 as "1.50" on every device. A null or negative balance
        // goes out as 0, as does the purchase count unless the status is a purchase.
        LogHelper.Log(
            Constants.TollimerInfoEventName,
            transactionId,
            status.ToString(),
            where.ToLowerInvariant(),
            TollimerStage.StageName,
            TollimerLogger.GetAlias(itemId),
            count.ToString(CultureInfo.InvariantCulture),
            totalPrice.ToString("F2", CultureInfo.InvariantCulture),
            Math.Max(0, totalCount ?? 0).ToString(CultureInfo.InvariantCulture),
            (status.IsPurchase ? TollimerLogger.PurchasingCount : 0).ToString(CultureInfo.InvariantCulture));
    }
}
