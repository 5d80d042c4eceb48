using System.Globalization;
using Engine;
using Game.Foundation;
using Game.Ui;
using K3WModule.QXConsent;

namespace Game.App;

/// <summary>
/// The first screen: plays the title music, waits for the first-run consent steps, loads the main scene without
/// activating it while a bar fills towards the load's progress, and activates it once the bar is full.
/// </summary>
public sealed class Splash : Component
{
    public const string SceneName = "Splash";
    public const string Music = "bgm_main";
    public const string CommonSprites = "CommonResourcesSCS";
    const float Held = 0.9f;

    public ProgressBar? progressBar;
    public Label? loadingText;
    public float fillAmount;

    sealed class Done
    {
        public Action? onDone;
    }

    /// <summary>Raised when the main scene is activated.</summary>
    public static event Action? onDone
    {
        add => Runtime.Current.Service<Done>().onDone += value;
        remove => Runtime.Current.Service<Done>().onDone -= value;
    }

    /// <summary>
    /// Reads the splash's pictures, then the consent window's of a first run, while the window opens, so that the
    /// splash is drawn as soon as it is built.
    /// </summary>
    public static Task PreloadArt() => KitArt.Preload(SplashLayout.Art.Concat(Game.Ads.ConsentLayout.Art));

    /// <summary>Draws what the splash shows before anything is loaded, as the first frame.</summary>
    public static void ShowPicture() => Engine.Boot.ShowSplash(SplashLayout.BuildPicture);

    protected override void OnStart()
    {
        if (!QXSoundHelper.IsPlaying(Music))
            QXSoundHelper.PlayBGM(Music, 0, true, false);
        StartGameAsync().Forget("Splash");
    }

    /// <summary>The three consent steps, in order, then the loading.</summary>
    public async Task StartGameAsync()
    {
        await QXConsentHelper.BeginAsync();
        await QXConsentHelper.BeginCmpAsync();
        await QXConsentHelper.BeginATTAsync();
        if (IsAlive)
            StartRoutine(LoadPlayScene());
    }

    /// <summary>Hands the common sprite registry, of the game's class or its base, to the sprite cache; a build without it registers none.</summary>
    internal static void RegisterCommonSprites()
    {
        var registry = Resources.Load<CustomSpriteCacheScriptbale>(CommonSprites) ?? Resources.Load<K3WModule.ResourceCacheSystem.SpriteCacheScriptable>(CommonSprites);
        if (registry is not null)
            K3WModule.ResourceCacheSystem.SpriteCacheHelper.AddSpriteCacheScriptable(registry);
    }

    System.Collections.IEnumerator LoadPlayScene()
    {
        CommonFunc.ShowIndicator();
        var load = Scenes.LoadAsync(PlayWorld.SceneName);
        RegisterCommonSprites();
        var timer = 0f;
        var dots = 0;
        if (!load.IsDone)
            yield return null;
        while (!load.IsDone)
        {
            timer += Time.UnscaledDelta;
            var p = load.Progress;
            var target = p < Held ? p : 1f;
            fillAmount += (target - fillAmount) * Math.Clamp(timer, 0f, 1f);
            if (progressBar is not null)
                progressBar.Value = fillAmount;
            dots++;
            if (loadingText is not null)
                loadingText.Text = LoadingLine(dots, fillAmount);
            if (p < Held)
            {
                if (fillAmount >= p)
                    timer = 0;
                yield return null;
                continue;
            }

            if (Approximately(fillAmount, 1f))
                break;
            yield return null;
        }

        var handlers = Runtime.Current.Service<Done>().onDone;
        load.AllowActivation = true;
        handlers?.Invoke();
    }

    /// <summary>"Loading" with one to three dots padded to four characters, and the whole percentage (halves to even).</summary>
    public static string LoadingLine(int dotCounter, float fill)
    {
        var dots = new string('.', dotCounter % 3 + 1).PadRight(4);
        var percent = (int)Math.Round(fill * 100, MidpointRounding.ToEven);
        return string.Format(CultureInfo.InvariantCulture, "Loading {0} ({1}%)", dots, percent);
    }

    static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1E-06f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);
}
