using System.Globalization;
using Engine;
using Game.Board;
using Game.Foundation;
using Game.Ui;
using K3WPlatform.Store;

namespace Game.Store;

/// <summary>
/// The piggy bank's state: the coins it holds (first clears add 15, 30 or 45 by the stars, up to 900), whether it
/// has opened and been introduced, and when it last opened by itself. It opens once 12 levels of the normal packs
/// are cleared and can be bought from 600 coins.
/// </summary>
public sealed class PiggyBankManager : SingletonComponent<PiggyBankManager>
{
    public const string PlaySceneName = "PlayScene";
    public const string MainSceneName = "MainScene";
    public const string PiggyBankItem = "piggybank";
    public const string PiggyBankResetItem = "piggybank_reset";
    const int ClearsToOpen = 11;

    /// <summary>The coins of a bank that was bought and not yet paid out; the next start pays them.</summary>
    public const string PendingPayoutKey = "PiggyBankPendingPayout";

    public string currentCoinKey = "PiggyBankCurrentCoin";
    public string showedPurchaseTimeKey = "ShowedPiggyBankPurchaseTime";
    public string firstSessionPopupTimeKey = "FirstSessionPopupTime";
    public string openedFirstInfoPopup = "OpenedFirstInfoPopup";
    public int[] buyTable = [0, 600, 900];
    public int[] rewardCoinTable = [15, 30, 45];
    public int minCoin = 600;
    public int maxCoin = 900;
    public int currentCoin;

    public int MaxCoin => maxCoin;

    public int CurrentCoin
    {
        get
        {
            currentCoin = Preferences.GetInt(currentCoinKey, 0);
            return currentCoin;
        }
        set
        {
            currentCoin = Math.Clamp(value, 0, maxCoin);
            Preferences.SetInt(currentCoinKey, currentCoin);
            Preferences.Save();
        }
    }

    public string FirstSessionPopupTime
    {
        get => Preferences.GetString(firstSessionPopupTimeKey, "");
        set
        {
            Preferences.SetString(firstSessionPopupTimeKey, value);
            Preferences.Save();
        }
    }

    public bool ShowedPurchasePopup
    {
        get => Preferences.GetInt(showedPurchaseTimeKey, 0) > 0;
        set => SetFlag(showedPurchaseTimeKey, value);
    }

    public bool OpenedFirstInfoPopup
    {
        get => Preferences.GetInt(openedFirstInfoPopup, 0) > 0;
        set => SetFlag(openedFirstInfoPopup, value);
    }

    static void SetFlag(string key, bool value)
    {
        Preferences.SetInt(key, value ? 1 : 0);
        Preferences.Save();
    }

    public bool IsFull() => CurrentCoin >= maxCoin;

    /// <summary>Open once at least 12 levels of the normal packs have a clear.</summary>
    public bool IsOpenEvent()
    {
        var cleared = 0;
        foreach (var pack in DataContainer<Data.Root>.Data.packages)
        {
            if (cleared > ClearsToOpen)
                break;
            if (pack is null)
                continue;
            foreach (var level in pack.levels)
            {
                if (level.record.clearCount > 0)
                    cleared++;
            }
        }

        return cleared > ClearsToOpen;
    }

    public int GetRewardCoinByStarCount(int starCount) => rewardCoinTable[Math.Clamp(starCount, 1, rewardCoinTable.Length) - 1];

    public void GainPiggyBankCoin(int starCount) => CurrentCoin = CurrentCoin + GetRewardCoinByStarCount(starCount);

    /// <summary>Empties the bank and re-arms the play screen's popup; the introduction and the day of the last popup stay.</summary>
    public void ResetPiggyBank()
    {
        ShowedPurchasePopup = false;
        CurrentCoin = 0;
    }

    /// <summary>Whether the popup should open by itself now; a yes is recorded.</summary>
    public bool IsAutoShowPopup()
    {
        if (!IsOpenEvent() || !OpenedFirstInfoPopup)
            return false;
        var coins = CurrentCoin;
        if (CurrentScreen() == PlaySceneName && coins >= minCoin && Preferences.GetInt(showedPurchaseTimeKey, 0) < 1)
        {
            ShowedPurchasePopup = true;
            return true;
        }

        if (!IsShowTodayPiggbankPopup())
            return false;
        FirstSessionPopupTime = TodayText();
        return true;
    }

    /// <summary>Whether the title screen may open the popup today: 600 coins or more and not yet opened so today.</summary>
    public bool IsShowTodayPiggbankPopup() =>
        CurrentScreen() == MainSceneName && CurrentCoin >= minCoin && FirstSessionPopupTime != TodayText();

    static string TodayText() => ServerTime.Instance.GetServerTime().ToLocalTime().ToString("yyyyMMdd", CultureInfo.InvariantCulture);

    static string? CurrentScreen() => Scene.CurrentScene()?.Name;

    /// <summary>
    /// Fills the bank at a clear of a normal or hard level, once its stars are shown: a first clear adds its coins,
    /// a replay adds nothing. Answers what the badge shows: none when the bank takes no part, else "idle", "get" or
    /// "full" (chosen before the coins are added).
    /// </summary>
    public string? FillAtClear(int starCount, int levelClearCount)
    {
        if (!IsOpenEvent() || !OpenedFirstInfoPopup || starCount < 1)
            return null;
        var clip = IsFull() ? "full" : "get";
        if (levelClearCount > 1)
            return "idle";
        GainPiggyBankCoin(starCount);
        return clip;
    }

    /// <summary>
    /// The app root's answer to the wallet's item change: an item "piggybank" pays the full bank and empties it, an
    /// item "piggybank_reset" only empties it.
    /// </summary>
    public void OnWalletItemChanged(InventoryItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (item.name == PiggyBankItem)
        {
            Wallet.Gain(CoinWallet.CoinItem, maxCoin);
            Wallet.Save();
            ResetPiggyBank();
        }
        else if (item.name == PiggyBankResetItem)
        {
            ResetPiggyBank();
        }
    }

    /// <summary>
    /// Written by the grant of a bought bank, in the grant's own save: what the bank holds now is owed to the
    /// player until it is paid out. A bank that a wallet item has just paid and emptied owes nothing.
    /// </summary>
    public void RecordOwedPayout()
    {
        Preferences.SetInt(PendingPayoutKey, CurrentCoin);
    }

    /// <summary>The coins owed for a bank that was bought and not yet paid out, or null when none is owed.</summary>
    public static int? OwedPayout => Preferences.HasKey(PendingPayoutKey) ? Preferences.GetInt(PendingPayoutKey, 0) : null;

    /// <summary>
    /// Pays coins into the wallet, empties the bank and forgets the owed payout, all in the one save of the wallet,
    /// so that a payout is never lost nor made twice.
    /// </summary>
    public void PayOut(int coins)
    {
        if (coins > 0)
            Wallet.Gain(CoinWallet.CoinItem, coins, "iap");
        Preferences.SetInt(showedPurchaseTimeKey, 0);
        Preferences.SetInt(currentCoinKey, 0);
        currentCoin = 0;
        Preferences.DeleteKey(PendingPayoutKey);
        if (!Wallet.Save())
            Preferences.Save();
        CoinWallet.UploadWalletData?.Invoke();
    }

    /// <summary>
    /// Pays a bank that was bought while its payout never ran (the app ended first, or the store delivered the
    /// purchase again at a start) and empties it, once.
    /// </summary>
    public static void PayPendingPayout()
    {
        if (OwedPayout is not { } coins || !Wallet.IsValid)
            return;
        Instance?.PayOut(coins);
    }
}
