using System.Numerics;
using Engine;
using Engine.Text;

namespace Game.Ui;

/// <summary>Builds the lotus emblem with the player's place, for the league screen's rank button and the title badge.</summary>
public static class ZenLeagueButtonLayout
{
    public const string GradeText = "GradeText";

    /// <summary>The emblem inside <paramref name="parent"/>, filling it; the place sits on the lotus.</summary>
    public static ZenLeagueButtonController Emblem(UiRect parent, float size, bool withTimer)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var holder = new SceneObject("ZenLeagueButton", parent.Owner).AddComponent<UiRect>();
        holder.Place(new Vector2(0.5f, 0.5f), new Vector2(size, size));
        var lotus = Kit.Picture(holder, "Lotus", "icon_lotus");
        lotus.PreserveAspect = true;
        lotus.UiRect.Stretch();
        var controller = holder.Owner.AddComponent<ZenLeagueButtonController>();
        controller.lotusAnim = lotus.Owner.AddComponent<AnimationPlayer>();
        // A dark edge of its own weight keeps the place readable on the pale petals at any size.
        var edge = new TextOutline(Palette.Ink, MathF.Max(3, size * 0.045f));
        var grade = Kit.Text(holder, GradeText, ZenLeagueButtonController.Unknown, KitText.Number with { Size = size * 0.34f, MinSize = 24, Outline = edge });
        grade.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(size * 0.6f, size * 0.34f), new Vector2(0, size * 0.02f));
        controller.gradeText = grade;
        if (withTimer)
        {
            var timer = Kit.Text(holder, "SeasonTimer", "", KitText.Caption with { Color = Palette.Ivory, Align = TextAlign.Center, Outline = new TextOutline(Palette.JadeDeep, 2) });
            timer.UiRect.SetAll(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(0, 4), new Vector2(size + 60, 28));
            controller.timer = timer.Owner.AddComponent<Game.League.SeasonTimer>();
            controller.timer.text = timer;
        }

        return controller;
    }
}
