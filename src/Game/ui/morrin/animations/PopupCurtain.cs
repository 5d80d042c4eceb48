using Engine;

namespace K3WModule.Morrin;

/// <summary>The dimming curtain behind a popup that the pop and scale animations share.</summary>
static class PopupCurtain
{
    /// <summary>Dims from clear to the alpha; nobody waits for it.</summary>
    public static void FadeIn(Image? curtain, float alpha, float seconds)
    {
        if (curtain is null)
            return;
        curtain.Color = Color.Clear;
        curtain.ColorTo(new Color(0, 0, 0, alpha), seconds);
    }
}
