/*
 * Sits on the session-expired canvas, picks a reference resolution for the screen's orientation
 * and puts up the quit notice as a child. The callback given to Show reports that the notice is
 * finished with.
 */
using System.Numerics;
using Engine;
using Game.Ads;
using K3WPlatform.Diagnostics;

namespace K3WModule.QXConsent;

/// <summary>The canvas of the session-expired notice, kept across scene loads while it is up.</summary>
public sealed class SessionExpiredRootPopup : Component
{
    public const string QuitTemplate = "SessionExpired/SessionExpiredQuit";
    static readonly Vector2 PortraitResolution = new(640, 1136);
    static readonly Vector2 LandscapeResolution = new(1136, 640);

    public Canvas? canvas;
    public Action? quitCallback;

    public Vector2 ReferenceResolution { get; private set; } = PortraitResolution;

    /// <summary>
    /// Read on enabling, so turning the screen later changes nothing until the next enable;
    /// LandscapeLeft gives 1136 x 640, Portrait 640 x 1136.
    /// </summary>
    protected override void OnEnable() =>
        ReferenceResolution = AccountDeletionRootPopup.Orientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight ? LandscapeResolution : PortraitResolution;

    public void Show(Action callback)
    {
        quitCallback = callback;
        var made = Templates.Instantiate(QuitTemplate, Owner);
        Debugger.Assert(made is not null, "SessionExpiredRootPopup.Show resource is null");
        var notice = made?.GetComponent<SessionExpiredQuitPopup>();
        if (notice is null)
        {
            // A missing notice counts as an OK; otherwise the helper's screen lock would never be
            // released.
            callback();
            return;
        }

        notice.OnDidClickOk += callback;
        notice.Owner.SetActive(true);
    }
}
