using Engine;
using Game.App;

namespace Game.Ui;

/// <summary>
/// The card that covers the league while it signs in: a proverb and a bar that fills in two steps. It stays about five
/// seconds (for two seconds of "maxtime") plus the time the sign-in takes.
/// </summary>
public sealed class ZenLeagueLoading : Component
{
    const float FirstStep = 0.3f;
    const float FirstShare = 0.7f;
    const float LastShare = 0.3f;
    const int RestMilliseconds = 1000;

    public SceneObject? loadingRoot;
    public Image? bar;
    public Label? quoteMessage;

    /// <summary>Runs the card and answers whether the anonymous sign-in has succeeded, signing in when it has not yet.</summary>
    public async Task<bool> StartLoading(float maxtime)
    {
        LevelOverlayHandler.Instance?.Hide();
        var result = Director.isFirebaseAnonymousLogin;
        if (quoteMessage is not null)
            quoteMessage.Text = ZenQuoteHelper.Instance.GetRandomQuoteMessage();
        loadingRoot?.SetActive(true);
        Fill(0);
        TweenFill(FirstStep, maxtime * FirstShare);
        await Frames.Delay((int)(maxtime * 1000));
        await WaitUntilClosed();
        if (!result)
        {
            Scene.Lock();
            try
            {
                result = await Director.TryConnectFirebase();
            }
            finally
            {
                Scene.Unlock();
            }
        }

        await WaitUntilClosed();
        TweenFill(1, maxtime * LastShare);
        await WaitUntilClosed();
        loadingRoot?.SetActive(false);
        Fill(0);
        // Through the director, which takes off the overlay's curtain: the scene change's lock put it on while the
        // overlay was hidden, and its release passed over the hidden overlay.
        Scene.ShowOverlay(LevelOverlayHandler.OverlayName);
        return result;
    }

    public static Task WaitUntilClosed() => Frames.Delay(RestMilliseconds);

    void Fill(float value)
    {
        if (bar is null)
            return;
        Tweens.Kill(bar);
        bar.FillAmount = value;
    }

    void TweenFill(float to, float seconds)
    {
        if (bar is not { } image)
            return;
        Tweens.Kill(image);
        Tweens.To(() => image.FillAmount, v => image.FillAmount = v, to, seconds).SetEase(Ease.InOutQuad).SetTarget(image);
    }
}
