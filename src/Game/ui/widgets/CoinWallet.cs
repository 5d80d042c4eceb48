using Engine;

namespace Game.Ui;

/// <summary>
/// What the coin counters ask of the wallet: the count of coins, a gain of coins and the upload of the wallet's
/// cloud copy. By default the wallet answers; the cloud copy's upload is plugged in by the app root.
/// </summary>
public static class CoinWallet
{
    public const string CoinItem = "coin";

    /// <summary>The answers put in place of the wallet's own, for the running game.</summary>
    sealed class Wiring
    {
        public Func<string, int>? Count;
        public Action<string, int>? Gain;
        public Action? Upload;
    }

    static Wiring W => Runtime.Current.Service<Wiring>();

    /// <summary>The count of an item of the current wallet.</summary>
    public static Func<string, int>? GetItemCount
    {
        get => W.Count;
        set => W.Count = value;
    }

    /// <summary>Adds to an item of the current wallet, with no source.</summary>
    public static Action<string, int>? Gain
    {
        get => W.Gain;
        set => W.Gain = value;
    }

    /// <summary>Starts the upload of the wallet's cloud copy.</summary>
    public static Action? UploadWalletData
    {
        get => W.Upload;
        set => W.Upload = value;
    }

    public static int Coins => W.Count is { } count ? count(CoinItem) : K3WPlatform.Store.Wallet.IsValid ? K3WPlatform.Store.Wallet.GetItemCount(CoinItem) : 0;

    internal static void GainCoins(int count)
    {
        if (W.Gain is { } gain)
            gain(CoinItem, count);
        else if (K3WPlatform.Store.Wallet.IsValid)
            K3WPlatform.Store.Wallet.Gain(CoinItem, count);
        W.Upload?.Invoke();
    }
}
