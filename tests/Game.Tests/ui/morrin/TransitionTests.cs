/*
 * Drives the fade and spotlight scene covers on a test stage and checks their colour, size and
 * canvas state at chosen moments of game time. Both tests start TransitionOut inside Game.Do, keep
 * the returned task, let time pass with Game.Wait and then look again. xUnit builds a new instance
 * for every test, so no stage is shared.
 */
using System.Numerics;
using Engine;
using K3WModule.Morrin;

namespace Game.Tests.Ui.Morrin;

public sealed class TransitionTests : IDisposable
{
    readonly MorrinStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void A_fade_colour_set_first_builds_the_cover_hidden_and_colours_the_next_fade()
    {
        var fade = new FadeTransition(duration: 0.4f);
        Task? half = null;
        _stage.Game.Do(() =>
        {
            fade.FadeColor = new Color(0.2f, 0.4f, 0.6f);
            var canvas = fade.FadeImage.Owner.Parent!;
            Assert.Equal(FadeTransition.CanvasName, canvas.Name);
            Assert.False(canvas.ActiveSelf);
            half = fade.TransitionOut(null!);
            Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0), fade.FadeImage.Color);
        });
        // Closing takes half the 0.4 s duration, so after 0.1 of 0.2 s alpha is near 0.5. The
        // range leaves room for whole frames.
        _stage.Game.Wait(0.1f);
        Assert.InRange(fade.FadeImage.Color.A, 0.45f, 0.55f);
        _stage.Game.Wait(0.12f);
        Assert.True(half!.IsCompleted);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1), fade.FadeImage.Color);
        Assert.False(fade.FadeImage.Owner.Parent!.ActiveSelf);
    }

    [Fact]
    public void The_spotlight_closes_over_half_its_duration_and_opens_a_circle_wider_than_the_screen()
    {
        var spot = new SpotlightTransition();
        Task? closing = null;
        _stage.Game.Do(() =>
        {
            var mask = spot.MaskImage;
            Assert.Equal(new Vector2(1.2f * Screen.Height, 1.2f * Screen.Height), spot.OpenSize);
            Assert.Equal(600, mask.Sprite!.Width);
            Assert.IsType<CutoutMaskUI>(mask.Owner.Find("MaskBg")!.GetComponent<Image>());
            closing = spot.TransitionOut(null!);
            Assert.True(mask.Owner.Parent!.ActiveSelf);
            Assert.Equal(spot.OpenSize, mask.UiRect.SizeOffset);
        });
        // This is about halfway through the close. A linear one would stand at 0.5 of OpenSize,
        // outside the accepted 0.1 to 0.4, so the circle must shrink faster at first.
        _stage.Game.Wait(0.25f);
        var midway = spot.MaskImage.UiRect.SizeOffset.X;
        Assert.InRange(midway, 0.1f * spot.OpenSize.X, 0.4f * spot.OpenSize.X);
        _stage.Game.Wait(0.26f);
        Assert.True(closing!.IsCompleted);
        Assert.Equal(Vector2.Zero, spot.MaskImage.UiRect.SizeOffset);
        Assert.False(spot.MaskImage.Owner.Parent!.ActiveSelf);
    }
}
