using Game.Platform;
using Game.Ui;
using K3WModule.StoreUpdateBase;
using K3WPlatform.Store;

namespace Game.App;

/// <summary>Says that a new version is out; when the update is a must, it cannot be closed and the back key goes to the store.</summary>
public sealed class UpdatePopupHandler : AppPopup
{
    public const string PopupName = "UpdatePopup";
    public const string APP_NAME = "Zavariz";

    public Engine.Label? description;
    public Engine.SceneObject? closeButton;
    public Engine.SceneObject? closeButton2;

    static bool MustUpdate => StoreUpdateChecker.VersionSuggestion?.UpdatePriority == UpdatePriority.MustImmediately;

    protected override void Enter(object param)
    {
        var store = PlatformContext.storeType == StoreType.AppleStore ? "App Store" : "Google Play";
        if (description is not null)
            description.Text = $"New version is now available!\nUpdate from {store}\n& enjoy {APP_NAME} more!";
        closeButton?.SetActive(!MustUpdate);
        closeButton2?.SetActive(!MustUpdate);
    }

    public void OnClickOk()
    {
        Feedback();
        Tollimer.OpenStore(null, false);
    }

    public void OnClickClose() => Answer(null);

    public void OnEscape()
    {
        if (MustUpdate)
            Tollimer.OpenStore(null, false);
        else
            Close(null);
    }
}
