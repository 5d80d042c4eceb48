using System.Numerics;

namespace Game.Ads;

/// <summary>One icon button of the row of house ads.</summary>
public sealed class CP_BtnLineup : CrossPromotionButton
{
    const float TouchMargin = 1.1f;

    float colliderSize;

    protected override void OnStart() => cam = CrossPromotionManagerV2.Instance?.cam_lineup;

    /// <summary>For an icon the size is that of its frame and row place; the spring itself runs from 1 to 0.9.</summary>
    public override void SetLocalScale(Vector3 scale)
    {
        Rect.SizeOffset = new Vector2(scale.X, scale.Y);
        if (Frame?.Rect is { } frameRect)
            frameRect.SizeOffset = new Vector2(scale.X, scale.Y);
        BoxCollider.SizeOffset = new Vector2(scale.X, scale.Y) * TouchMargin;
        colliderSize = BoxCollider.SizeOffset.X;
        onUpScale = Vector3.One;
        onDownScale = new Vector3(0.9f, 0.9f, 0.9f);
    }

    public override void OnUpdateTweenButton()
    {
        var s = colliderSize * onUpScale.X / Owner.LocalScale.X;
        BoxCollider.SizeOffset = new Vector2(s, s);
    }
}
