/*
 * Checks the coin counter against a fake wallet: a gain is booked at once, while the number on
 * screen waits for the flying coins. The constructor swaps the wallet's static hooks for lambdas
 * over `_coins` and `_walletLog`, then builds the bar that the tests drive. xUnit makes a new
 * instance for each case, so the balance starts at 100 and the log empty.
 */
using Engine;
using Game.Foundation;
using Game.Ui;

namespace Game.Tests.Ui.Widgets;

public sealed class CoinCounterTests : IDisposable
{
    readonly WidgetStage _stage = new();
    readonly List<string> _walletLog = [];
    int _coins = 100;
    CanvasCoinSystem _counter = null!;
    SceneObject _start = null!;

    public CoinCounterTests()
    {
        _stage.Game.Do(() =>
        {
            Resources.Register(K3WModule.QXPool.PoolSetting.AssetName, new K3WModule.QXPool.PoolSetting());
            // The lambda reads `_coins` at each call, so a gain booked through the hook below
            // shows in the next count.
            CoinWallet.GetItemCount = id => id == CoinWallet.CoinItem ? _coins : 0;
            CoinWallet.Gain = (id, n) =>
            {
                _coins += n;
                _walletLog.Add($"gain {id} {n}");
            };
            CoinWallet.UploadWalletData = () => _walletLog.Add("upload");
            var bar = new SceneObject("CoinBar", _stage.Canvas.Owner);
            // The bar stays inactive until its text and icon are assigned, so the counter
            // component has both when it becomes active.
            bar.SetActive(false);
            bar.AddComponent<UiRect>().Place(new System.Numerics.Vector2(0.5f, 1), new System.Numerics.Vector2(200, 80), new System.Numerics.Vector2(0, -60));
            _counter = bar.AddComponent<CanvasCoinSystem>();
            _counter.coinText = Kit.Text(bar.GetComponent<UiRect>()!, "CoinText", "", KitText.Number);
            _counter.coinTr = Kit.Icon(bar.GetComponent<UiRect>()!, "CoinIcon", "coin", 48).Owner;
            bar.SetActive(true);
            _start = new SceneObject("Start", _stage.Canvas.Owner);
            _start.AddComponent<UiRect>().Place(new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(10, 10));
        });
        _stage.Game.Step();
    }

    public void Dispose() => _stage.Dispose();

    int Flying => _stage.Make(() => QXPool.GetUsingItems(CanvasCoinSystem.CoinPoolItem).Count);

    /// <summary>
    /// Coins in flight are fewer than coins gained for 12, which sends 5. The end times grow by 0.2
    /// s per extra coin: 1.5 for one, 1.9 for three, 2.3 for five. A gain of zero still runs to the
    /// turn at 1.2 s.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 1.9)]
    [InlineData(12, 5, 2.3)]
    [InlineData(1, 1, 1.5)]
    [InlineData(0, 0, 1.2)]
    public void A_gain_goes_into_the_wallet_first_and_the_coins_fly_the_counter_turning_at_1_2_s(int gained, int flying, double ends)
    {
        Assert.Equal("100", _counter.coinText!.Text);
        Task fly = null!;
        var start = _stage.Now;
        _stage.Game.Do(() => fly = _counter.PlayCoinAnimWithGain(_start, gained));
        Assert.Equal(gained == 0 ? ["gain coin 0", "upload"] : [$"gain coin {gained}", "upload"], _walletLog);
        Assert.Equal(flying, Flying);
        // The two waits bracket the turn: the old number still stands at 1.15 s and the new one is
        // there at 1.25 s.
        _stage.Game.Wait(1.15);
        Assert.Equal("100", _counter.coinText.Text);
        _stage.Game.Wait(0.1);
        Assert.Equal((100 + gained).ToString(System.Globalization.CultureInfo.InvariantCulture), _counter.coinText.Text);
        Assert.True(_stage.Game.WaitUntil(() => fly.IsCompleted, 3));
        Assert.InRange(_stage.Now - start, ends - 0.01, ends + 0.1);
        _stage.Game.Step(2);
        Assert.Equal(0, Flying);
    }

    [Fact]
    public void Two_flies_at_once_both_land()
    {
        Task first = null!, second = null!;
        _stage.Game.Do(() =>
        {
            first = _counter.CoinAnimation(_start, 2, null, null);
            second = _counter.CoinAnimation(_start, 2, null, null);
        });
        Assert.Equal(4, Flying);
        Assert.True(_stage.Game.WaitUntil(() => first.IsCompleted && second.IsCompleted, 3));
    }

    [Fact]
    public void The_test_key_pays_coins_only_for_a_profile_that_may_cheat()
    {
        // Only the refusal is checked: the start object is set, yet the key leaves neither a gain
        // nor an upload in the log.
        _stage.Game.Do(() => _counter.TestTr = _start);
        _stage.Game.Press("Digit5");
        Assert.Empty(_walletLog);
    }
}
