using System.Numerics;
using Engine;

namespace K3WModule.Morrin;

/// <summary>Scales a popup from and to authored sizes with authored easing, over a dimming curtain, and can fade it too.</summary>
public sealed class ScaleAnimation : Component, IPopupAnimation
{
    FadeGroup? canvasGroup;
    UiRect? root;

    public Image? Curtain { get; set; }

    /// <summary>The part that scales; setting it finds its group alpha, so set the fade flags first.</summary>
    public UiRect? Root
    {
        get => root;
        set
        {
            root = value;
            if (IsAlive)
                FindGroup();
        }
    }

    public float InCurtainAlpha { get; set; } = 0.75f;

    public float InCurtainDuration { get; set; } = 0.125f;

    public Vector3 InStartScale { get; set; } = Vector3.Zero;

    public float InDuration { get; set; } = 0.25f;

    public Ease InEaseType { get; set; } = Ease.OutBack;

    public bool InFadeRoot { get; set; }

    public Vector3 OutEndScale { get; set; } = Vector3.Zero;

    public float OutDuration { get; set; }

    public Ease OutEaseType { get; set; } = Ease.Linear;

    public bool OutFadeRoot { get; set; }

    /// <summary>The group alpha of the root, found or added when the component is made.</summary>
    public FadeGroup? CanvasGroup => canvasGroup;

    protected override void OnCreate() => FindGroup();

    void FindGroup()
    {
        if (root is null)
            return;
        canvasGroup = root.Owner.GetComponent<FadeGroup>();
        if (canvasGroup is null && (InFadeRoot || OutFadeRoot))
            canvasGroup = root.Owner.AddComponent<FadeGroup>();
    }

    public Task AnimationIn()
    {
        PopupCurtain.FadeIn(Curtain, InCurtainAlpha, InCurtainDuration);
        if (InFadeRoot && canvasGroup is { } group)
        {
            group.Alpha = 0;
            Tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, InDuration);
        }

        if (root is null)
            return Task.CompletedTask;
        root.Owner.LocalScale = InStartScale;
        return root.Owner.ScaleTo(Vector3.One, InDuration).SetEase(InEaseType).AwaitCompletion();
    }

    public async Task AnimationOut()
    {
        Curtain?.ColorTo(Color.Clear, OutDuration);
        if (OutFadeRoot && canvasGroup is { } group)
            Tweens.To(() => group.Alpha, a => group.Alpha = a, 0f, OutDuration);
        if (root is not null)
            await root.Owner.ScaleTo(OutEndScale, OutDuration).SetEase(OutEaseType).AwaitCompletion().ConfigureAwait(true);
        if (canvasGroup is not null)
            canvasGroup.Alpha = 1;
    }
}
