using Engine;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>A team confirmation: a title, a message and two answers, green (false) and red (true).</summary>
public sealed class CommonTwoButtonPopup : BasePopupHandler
{
    public const string PopupName = "CommonTwoButtonPopup";

    /// <summary>The texts of one confirmation. The message may carry colour tags; names in it are made literal first.</summary>
    public sealed class Param
    {
        public string title = "";
        public string message = "";
        public string greenButtonText = "";
        public string redButtonText = "";
    }

    public Label? title;
    public Label? message;
    public Button? greenButton;
    public Label? greenButtonText;
    public Button? redButton;
    public Label? redButtonText;
    public Param? param;

    protected override void OnStart()
    {
        greenButton?.Clicked.AddListener(() => OnClickCloseReturnBool(false));
        redButton?.Clicked.AddListener(() => OnClickCloseReturnBool(true));
    }

    public override void OnWillEnter(object? param)
    {
        base.OnWillEnter(param);
        this.param = param as Param;
        if (this.param is not { } p)
            return;
        if (message is not null)
            message.Text = p.message;
        if (title is not null)
            title.Text = p.title;
        if (greenButtonText is not null)
            greenButtonText.Text = p.greenButtonText;
        if (redButtonText is not null)
            redButtonText.Text = p.redButtonText;
    }
}
