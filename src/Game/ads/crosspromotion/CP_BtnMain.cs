using System.Numerics;
using Engine;

namespace Game.Ads;

/// <summary>The card of the main house ad: the creative's picture and a short description.</summary>
public sealed class CP_BtnMain : CrossPromotionButton
{
    public Image? display;
    public Label? descText;

    protected override void OnStart()
    {
        cam = CrossPromotionManagerV2.Instance?.cam_main;
        if (descText is null)
            return;
        descText.Align = Engine.Text.TextAlign.Center;
        descText.VerticalAlign = Engine.Text.TextVerticalAlign.Middle;
    }

    /// <summary>The card's scale; its touch area covers the card, whose size is in canvas pixels.</summary>
    public override void SetLocalScale(Vector3 scale)
    {
        Owner.LocalScale = scale;
        BoxCollider.SizeOffset = Rect.Size;
        onUpScale = scale;
        onDownScale = 0.9f * scale;
    }

    /// <summary>Keeps the touch area the card's size on screen while the card springs.</summary>
    public override void OnUpdateTweenButton() => BoxCollider.SizeOffset = Rect.Size * onUpScale.X / Owner.LocalScale.X;

    public void SetDestText(string text)
    {
        if (descText is not null)
            descText.Text = text;
    }
}
