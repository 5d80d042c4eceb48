using Engine;

namespace Game.Ui;

/// <summary>
/// What the coin counters ask of the wallet: the count of coins, a gain of coins and the upload of the wallet's
/// cloud copy. The app root plugs the wallet in; until then the count is 0 and a gain changes nothing.
/// </summary>
public static class CoinWallet
{
    public const string CoinItem = "coin";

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

    public static int Coins => W.Count?.Invoke(CoinItem) ?? 0;

    internal static void GainCoins(int count)
    {
        W.Gain?.Invoke(CoinItem, count);
        W.Upload?.Invoke();
    }
}
