namespace Game.App;

/// <summary>A question answered yes (true) or no (false): the rating, feedback and generic question popups.</summary>
public sealed class YesNoPopupHandler : AppPopup
{
    public const string RatePopup = "RatePopup";
    public const string FeedbackPopup = "FeedbackPopup";
    public const string CommonPopup = "CommonPopup";

    public Engine.Label? title;
    public Engine.Label? desc;

    bool IsCommon => Owner.Name == CommonPopup;

    protected override bool PlaysSounds => !IsCommon;

    protected override void Enter(object param)
    {
        if (param is not CommonPopupHandler.Param p)
            return;
        if (title is not null)
            title.Text = p.title;
        if (desc is not null)
            desc.Text = p.desc;
    }

    public void OnClickPositive() => Reply(true);

    public void OnClickNegative() => Reply(false);

    public void OnClickClose() => Reply(false);

    void Reply(bool answer)
    {
        if (IsCommon)
            Close(answer);
        else
            Answer(answer);
    }

    /// <summary>The generic question has no back key.</summary>
    public void OnEscape()
    {
        if (!IsCommon)
            Close(false);
    }
}
