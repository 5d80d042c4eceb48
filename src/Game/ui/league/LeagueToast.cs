using System.Numerics;
using Engine;
using Engine.Text;

namespace Game.Ui;

/// <summary>The league's short notes: a dark rounded card near the foot of the screen that hides itself after two seconds.</summary>
public static class LeagueToast
{
    public const string ObjectName = "MessageText";

    public static MessageTextAnim Build(UiRect parent)
    {
        var card = Kit.Picture(parent, ObjectName, KitArt.Toast);
        card.UiRect.Place(new Vector2(0.5f, 0), new Vector2(520, 104), new Vector2(0, 200));
        var label = Kit.Text(card.UiRect, "Text", "", KitText.OnTable with { Overflow = TextOverflow.Shrink, MinSize = 20 });
        label.UiRect.Stretch(32, 12, 32, 12);
        var anim = card.Owner.AddComponent<MessageTextAnim>();
        anim.text = label;
        card.Owner.SetActive(false);
        return anim;
    }
}
