using Engine;

namespace Services.Purchasing;

/// <summary>
/// The desktop store's confirm-or-cancel sheet for one purchase, drawn in the window. It says plainly that no money is
/// taken. The back key cancels it. Like the store's own screen on a phone, it lies above the screen lock and takes
/// every tap while it is up; game time stands still, and minimising and restoring the window reach nobody.
/// </summary>
public sealed class PurchaseSheet
{
    public const string ObjectName = "PurchaseSheet";
    public const string BuyButtonName = "PurchaseBuyButton";
    public const string CancelButtonName = "PurchaseCancelButton";
    public const string Title = "Test purchase";
    public const string NoMoneyNote = "This computer has no store: no money is taken.";

    readonly Action<bool> _answer;
    readonly StandInCard _card;
    readonly float _timeScale;
    bool _answered;

    internal PurchaseSheet(Product product, Action<bool> answer)
    {
        Product = product;
        _answer = answer;
        _timeScale = Time.TimeScale;
        Time.TimeScale = 0;
        Runtime.Current.HoldPause(true);
        var message = Message(product);
        _card = StandInCard.Open(ObjectName, Title, message, Cancel, (CancelButtonName, "Cancel", false, Cancel), (BuyButtonName, "Buy", true, Buy));
    }

    public Product Product { get; }

    /// <summary>The product's name, what it gives and its price, as a phone's store sheet names them; the store's id stands in for a product listed without a name.</summary>
    public static string Message(Product product)
    {
        ArgumentNullException.ThrowIfNull(product);
        var metadata = product.Metadata;
        var name = string.IsNullOrWhiteSpace(metadata.LocalizedTitle) ? product.Definition.StoreSpecificId : metadata.LocalizedTitle;
        var gives = string.IsNullOrWhiteSpace(metadata.LocalizedDescription) ? "" : metadata.LocalizedDescription + "\n";
        return name + "\n" + gives + metadata.LocalizedPriceString + "\n\n" + NoMoneyNote;
    }

    public bool IsAnswered => _answered;

    public void Buy() => Answer(true);

    public void Cancel() => Answer(false);

    void Answer(bool bought)
    {
        if (_answered)
            return;
        _answered = true;
        _card.Close();
        Time.TimeScale = _timeScale;
        Runtime.Current.HoldPause(false);
        _answer(bought);
    }
}
