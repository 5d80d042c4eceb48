using System.Numerics;
using Engine;
using Game.App;
using K3WModule.QXPool;
using K3WModule.UI.Extensions;

namespace Game.Ui;

public sealed partial class ZenLeagueRankPopupHandler
{
    void Register()
    {
        if (tableView is not { } table)
            return;
        Callbacks.AddTo(table);
    }

    void Unregister()
    {
        if (tableView is { } table)
            Callbacks.RemoveFrom(table);
    }

    TableCallbacks Callbacks => callbacks ??= new(CellCount, CellSize, Cell, Release, OnScrolling);

    int CellCount() => tableViewInfos.Count;

    static Vector2 CellSize(int index) => ItemRefSize;

    SceneObject Cell(int index)
    {
        ZenLeagueRankPopupLayout.EnsureRowPool();
        var box = Pool.GetItem<UserInfoBox>(UserInfoBox.PoolItem, tableView!.Content!.Owner)!;
        box.Owner.LocalScale = Vector3.One;
        box.Setup(index, tableViewInfos[index].User, tableViewInfos[index].Info);
        shownRows[box.Owner] = box;
        return box.Owner;
    }

    void Release(SceneObject row)
    {
        shownRows.Remove(row);
        Pool.AbandonImmediate(row);
    }

    /// <summary>Pins the player's row to the foot while its own place lies below the viewport's lower edge.</summary>
    public void OnScrolling(Vector2 position)
    {
        if (tableView?.Content is not { } content || myRankingItemRectTr is not { } pinned)
            return;
        tableView.ViewRect.GetWorldCorners(viewportCorners);
        var bottom = content.Owner.InverseTransformPoint(viewportCorners[0]).Y;
        var mine = MyIndex();
        if (mine < 0)
            return;
        var group = tableView.GetGroupRect(mine);
        var rowBottom = group.Y - group.Height;
        var inset = tableView.Viewport?.CornerMin.Y ?? 0;
        var show = rowBottom < bottom + pinned.Size.Y - inset;
        if (pinned.Owner.ActiveSelf != show)
            pinned.Owner.SetActive(show);
    }

    public void OnClickClose()
    {
        Feedback();
        Leave();
    }

    /// <summary>
    /// The back key answers as the close button does, without its sound, while that button is shown and no curtain
    /// holds the screen; a table whose season is over waits for its claim, and the key goes no further.
    /// </summary>
    public void OnEscape()
    {
        if (closeButton is { ActiveSelf: true } && !K3WModule.Core.ScreenMultiLock.IsLock && !K3WModule.Core.ScreenLock.IsLock)
            Leave();
    }

    void Leave()
    {
        if (noConnectionImage is not { ActiveSelf: true })
        {
            if (League.NeedToCheckReward)
            {
                if (League.ForcedReset)
                    League.ForcedReset = false;
            }
            else if (!League.IsMyUserExist)
            {
                CustomScene.QueuePopup(ZenNameChangePopupHandler.PopupName);
            }
        }

        Scene.ClosePopup(PopupName);
    }

    public void OnClickInfo() => CustomScene.ShowPopup(ZenLeagueSceneHandler.HelpPopup);

    public void OnClickClaim() => Claim().Forget("League claim");

    /// <summary>
    /// Pays the place's coins and asks the server for the season's reward. When no reward can be claimed now (the
    /// network dropped since the button was shown) the button says so and closes the popup, so that it can be left.
    /// </summary>
    public async Task Claim()
    {
        if (!League.NeedToCheckReward || League.MyRank <= 0)
        {
            if (!Director.IsNetworkOK())
                CustomScene.ShowPopup(DataSyncNotiPopupHandler.PopupName, DataSyncNotiPopupHandler.PopupParam.Network);
            Scene.ClosePopup(PopupName);
            return;
        }

        K3WModule.Core.ScreenLock.Lock();
        try
        {
            if (League.MyRank > Game.League.ZenLeagueRewardTable.RewardCount())
            {
                League.RequestGetReward().Forget("League reward");
            }
            else
            {
                await PayPlaceCoins();
                await League.RequestGetReward();
                League.OnClaim();
            }
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Exception(e, "League claim");
        }
        finally
        {
            K3WModule.Core.ScreenLock.Unlock();
        }

        Scene.ClosePopup(PopupName);
        await Frames.Delay(SettleMilliseconds);
        if (Scene.CurrentScene()?.Name == ZenLeagueSceneHandler.SceneName)
            ZenLeagueSceneHandler.Instance?.LeaveScene();
        League.ForcedReset = false;
    }

    /// <summary>
    /// Pays the place's coins once for this table, before the server confirms the claim, and flies them to the
    /// counter; a claim tried again after a failure flies nothing and pays nothing.
    /// </summary>
    public Task PayPlaceCoins()
    {
        var paid = League.PayRankCoins();
        if (paid <= 0 || coinSystem is null)
            return Task.CompletedTask;
        coinSystem.Owner.SetActive(true);
        return coinSystem.CoinAnimation(CoinStart ?? Owner, paid, null, null);
    }

    public override void OnLeavePopup()
    {
        base.OnLeavePopup();
        Unregister();
        if (Scene.CurrentScene()?.Name == ZenLeagueSceneHandler.SceneName)
            ZenLeagueSceneHandler.Instance?.Refresh();
    }
}
