using System.Numerics;
using Engine;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>
/// The little menu that pops up beside a member row with what the player may do to that member (kick, make
/// co-leader, demote) and goes away by itself after two seconds.
/// </summary>
public sealed class HoverBubble : Component
{
    const float PopSeconds = 0.2f;
    const float StaySeconds = 2f;
    const int SortingAbove = 100;

    /// <summary>How far the menu keeps from the edges of its area, its pop included.</summary>
    const float ScreenMargin = 16;

    public SceneObject? scaleRoot;
    public FadeGroup? canvasGroup;
    public Canvas? canvas;
    public SceneObject? kick;
    public SceneObject? makeCoLeader;
    public SceneObject? demoteCoLeader;

    public TeamMember Data { get; private set; }

    public void Show(Vector3 pos, TeamMember data)
    {
        canvasGroup ??= GetComponent<FadeGroup>();
        canvas ??= GetComponent<Canvas>();
        if (canvas is not null)
        {
            if (Owner.GetComponentInParentRecursive<Canvas>() is { } outer)
            {
                // Drawn where its popup is drawn, a step above it, so that its veil falls between the two.
                canvas.Mode = outer.Mode;
                canvas.Camera = outer.Camera;
                canvas.OverrideSorting = true;
                canvas.SortingOrder = outer.SortingOrder + SortingAbove;
            }
            else
            {
                canvas.OverrideSorting = false;
            }
        }

        Tweens.Kill(this);
        if (canvasGroup is not null)
            canvasGroup.Alpha = 0;
        if (scaleRoot is not null)
        {
            if (pos.LengthSquared() >= 1e-10f)
                scaleRoot.Position = pos;
            scaleRoot.LocalScale = Vector3.One;
        }

        UIBlocker.Setup(this.GetInstanceID(), Hide, UIBlocker.DefaultSortingLayer, (canvas?.SortingOrder ?? 0) - 1);
        Owner.SetActive(true);
        var appear = Pop(0.05f, 1);
        appear.AppendInterval(StaySeconds);
        appear.AppendCallback(Hide);

        Data = data;
        ShowEntries(data);
        KeepOnScreen();
    }

    // Placed at the row it was opened for, the menu is moved in from any edge it would cross, whichever the row.
    protected override void OnLateUpdate() => KeepOnScreen();

    void KeepOnScreen()
    {
        if (scaleRoot?.GetComponent<UiRect>() is { } menu && Owner.GetComponent<UiRect>() is { } area)
            menu.MoveInside(area.WorldRect, ScreenMargin);
    }

    void ShowEntries(TeamMember target)
    {
        var facade = TeamDBController.Instance;
        var myRank = MemberRank.None;
        if (facade.MyData.UId is { } myId && facade.TeamData.Members is { } members && members.TryGetValue(myId, out var me))
            myRank = me.Rank;
        var canManage = myRank > MemberRank.Member;
        kick?.SetActive(canManage && target.Rank < myRank);
        makeCoLeader?.SetActive(canManage && myRank == MemberRank.Leader && target.Rank == MemberRank.Member);
        demoteCoLeader?.SetActive(canManage && myRank == MemberRank.Leader && target.Rank == MemberRank.CoLeader);
    }

    public void Hide()
    {
        Tweens.Kill(this);
        UIBlocker.Hide(this.GetInstanceID());
        if (!Owner.ActiveSelf)
            return;
        var disappear = Pop(0.1f, 0);
        disappear.AppendCallback(() => Owner.SetActive(false));
    }

    // A bubble taken away with its popup never reaches the end of its sequence, so its veil would stay behind.
    protected override void OnDisable() => UIBlocker.Hide(this.GetInstanceID());

    Sequence Pop(float punch, float alpha)
    {
        var sequence = Tweens.Sequence();
        sequence.Id = this;
        if (scaleRoot is not null)
            sequence.Join(scaleRoot.PunchScale(new Vector3(punch), PopSeconds, 1, 1));
        if (canvasGroup is { } group)
            sequence.Join(Tweens.To(() => group.Alpha, a => group.Alpha = a, alpha, PopSeconds));
        return sequence;
    }
}
