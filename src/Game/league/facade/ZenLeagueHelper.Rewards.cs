using Engine;
using Game.Ui;
using K3WPlatform.Store;

namespace Game.League;

public static partial class ZenLeagueHelper
{
    /// <summary>The table whose rank coins were paid, kept in the same save as the coins themselves.</summary>
    public const string PaidRankTableKey = "ZEN_LEAGUE_RANK_COINS_TABLE";

    /// <summary>
    /// Pays the coins of the player's final place once for each table and answers how many were paid now: 0 when
    /// this table's coins were paid before, so that a claim that fails and is tried again pays nothing more.
    /// </summary>
    public static int PayRankCoins()
    {
        if (TableInfo?.TableId is not { Length: > 0 } tableId)
            return 0;
        var coins = ZenLeagueRewardTable.GetRewardCoin(MyRank);
        var paid = ChampionsLeagueRootKey(tableId);
        if (coins <= 0 || string.Equals(Preferences.GetString(PaidRankTableKey, ""), paid, StringComparison.Ordinal) || !Wallet.IsValid)
            return 0;
        Wallet.Gain(CoinWallet.CoinItem, coins);
        Preferences.SetString(PaidRankTableKey, paid);
        Wallet.Save();
        CoinWallet.UploadWalletData?.Invoke();
        return coins;
    }

    static string ChampionsLeagueRootKey(string tableId) => K3WModule.ChampionsLeague.ChampionsLeagueManager.RootRefPath + "/" + tableId;
}
