using System.Numerics;
using Engine;
using Game.Ui;

namespace K3WModule.Utility;

/// <summary>
/// Fits a canvas rectangle to the safe area, as adjusted by the extensions on its object; fits again whenever an
/// extension asks.
/// </summary>
public sealed class ExtensibleSafeArea : Component
{
    const float FakeNotchShare = 0.05f;

    /// <summary>Tries a notch of 5 % at the top and the bottom, where the game runs for its makers.</summary>
    public bool fakeNotch;

    UiRect? _rect;
    AbstractSafeAreaExtension[] extensions = [];

    protected override void OnStart()
    {
        _rect = GetComponent<UiRect>();
        extensions = [.. Owner.GetComponents<AbstractSafeAreaExtension>()];
        Fit();
    }

    protected override void OnUpdate()
    {
        foreach (var extension in extensions)
        {
            if (extension.NeedUpdate())
            {
                Fit();
                return;
            }
        }
    }

    public void Fit()
    {
        if (_rect is null)
            return;
        var source = SafeAreaSource.Current;
        var area = source.Area;
        if (fakeNotch)
        {
            var cut = source.Height * FakeNotchShare;
            area = new Rect(area.X, area.Y + cut, area.Width, area.Height - 2 * cut);
        }

        foreach (var extension in extensions)
            extension.ChangeSafeAreaInPixel(ref area);
        area = new Rect(area.X / source.Width, area.Y / source.Height, area.Width / source.Width, area.Height / source.Height);
        foreach (var extension in extensions)
            extension.ChangeSafeAreaInRatio(ref area);
        _rect.AnchorMin = new Vector2(area.X, area.Y);
        _rect.AnchorMax = new Vector2(area.X + area.Width, area.Y + area.Height);
    }
}
