using System.Numerics;
using Engine;
using Game.Ui;

namespace Game.App;

/// <summary>
/// Builds the league's tutorial on the title screen: a card over the menus that tells a new player what the weekly
/// league is, and whose Play button takes them into it.
/// </summary>
static class ZenTutorialLayout
{
    public const string ObjectName = "ZenTutorial";
    public const string PlayButton = "PlayButton";
    const float Width = 520;
    const float LotusArea = 150;

    static readonly (string Picture, string Text)[] Steps =
    [
        ("icon_lotus", "Clear a league level to win a lotus."),
        (RenewalSpriteManager.GetUserListMedal(1, false), "Climb the week's table of 50 players."),
        ("icon_reward01", "On Friday the best ten earn coins."),
    ];

    public static SceneObject Build(SceneObject screen, MainSceneHandler handler)
    {
        var root = new SceneObject(ObjectName, screen);
        var rect = root.AddComponent<UiRect>().Stretch();
        root.AddComponent<FadeGroup>();
        // The veil also keeps the menus below from being tapped while the card asks for the league.
        var dim = new SceneObject("Dim", root).AddComponent<Image>();
        dim.UiRect.Stretch();
        dim.Color = Palette.Dim;
        var card = new PopupLayout(rect, Width);
        card.Title("Zen League");
        var area = card.Area("Lotus", LotusArea);
        var lotus = Kit.Picture(area, "Lotus", "icon_lotus");
        lotus.PreserveAspect = true;
        lotus.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(LotusArea, LotusArea));
        for (var i = 0; i < Steps.Length; i++)
        {
            var step = card.Area("Step" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 64);
            var icon = Kit.Picture(step, "Icon", Steps[i].Picture);
            icon.PreserveAspect = true;
            icon.UiRect.Place(new Vector2(0, 0.5f), new Vector2(56, 56), new Vector2(28, 0));
            var line = Kit.Text(step, "Text", Steps[i].Text, KitText.Body with { Align = Engine.Text.TextAlign.Left, Wrap = false, Overflow = Engine.Text.TextOverflow.Shrink, MinSize = 20 });
            line.UiRect.SetAll(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(44, 0), new Vector2(-88, 0));
        }

        card.Buttons(Kit.Button(PlayButton, "Play", Tone.Primary, handler.OnClickChangeZenSceneForce));
        card.Finish();
        root.SetActive(false);
        return root;
    }
}
