/*
 * Builds each daily popup as a tree of kit parts and hands the parts that change later to the
 * popup's handler. Every public method passes Kit.Popup a name and a static callback; being
 * static, the callback captures nothing and works only through the popup and handler it is given.
 * Parts are added in reading order: title, close button, picture, text, buttons. Texts, sounds and
 * timing that depend on the day belong to the handlers, so a field left unset here stays null
 * there.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Text;
using Game.Ui;

namespace Game.App;

/// <summary>Builds the daily puzzle's popups from the kit.</summary>
public static class DailyPopupLayouts
{
    const float MedalSize = 60;

    public static SceneObject Clear() => Kit.Popup<DailyClearPopupHandler>(DailyClearPopupHandler.PopupName, static (popup, handler) =>
    {
        popup.Title("Daily Clear!");
        popup.Close(handler.OnClickClose);
        var area = popup.Area("Badge", 210);
        var shine = KitEffects.Stars(area.Owner, "ShineEffect", KitEffects.OnCanvas);
        Sparkle(shine);
        handler.shineEffect = shine;
        handler.badgeParticle = KitEffects.Stars(area.Owner, "BadgeParticle", KitEffects.OnCanvas * 1.4f);
        handler.badgeParticle2 = KitEffects.Match(area.Owner, "BadgeParticle2", KitEffects.OnCanvas);
        // This third badge effect is a still picture, not particles, so the handler gets its scene
        // object rather than a Particles.
        var ring = Kit.Picture(area, "BadgeParticle3", "fx_spark");
        ring.Color = Palette.Gold.WithAlpha(0.55f);
        ring.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(230, 230));
        handler.badgeParticle3 = ring.Owner;
        var medal = Kit.Picture(area, "BadgeImage", "badge_gold");
        medal.PreserveAspect = true;
        medal.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(MedalSize, MedalSize));
        handler.badgeImage = medal;
        var perfect = popup.Text("GoldText", "A perfect day: gold!", KitText.Heading with { Align = TextAlign.Center });
        perfect.Owner.AddComponent<LayoutHints>().PreferredHeight = 48;
        handler.textField = perfect.Owner;
        // The handler receives both the row and its time label, so it can show or hide the row and
        // write the time separately. The label starts empty.
        handler.goldBadge = MedalRow(popup, "GoldRow", "Gold", "medal_gold", out handler.textGoad);
        handler.silverBadge = MedalRow(popup, "SilverRow", "Silver", "medal_silver", out handler.textSilver);
        // Calendar and the title's close button share OnClickClose, so both lead to the same
        // result.
        popup.Buttons(
            Kit.Button("ReplayButton", "Replay", Tone.Quiet, handler.OnClickReplay),
            Kit.Button("CalendarButton", "Calendar", Tone.Primary, handler.OnClickClose));
        // The fireworks hang from the popup's root rather than from one of its areas, and stretch
        // over it, so the bursts are placed against the whole root.
        var fireworks = new SceneObject("FireWork", popup.Root.Owner).AddComponent<UiRect>();
        fireworks.Stretch();
        // The three periods differ so that the bursts drift apart. Started together, the first two
        // meet again only after 15.4 seconds (14 rounds of 1.1, 11 of 1.4).
        var left = Burst(fireworks, "Firework1", new Vector2(-190, 900), 1.1f, Palette.Gold);
        Burst(fireworks, "Firework2", new Vector2(200, 950), 1.4f, Color.Hex("#F3A5B8"));
        Burst(fireworks, "Firework3", new Vector2(-20, 1010), 1.7f, Palette.Ivory);
        // Only the first burst is handed over by itself; the other two are reached through their
        // common parent, fireWork.
        handler.firstFirework = left;
        handler.fireWork = fireworks.Owner;
        // Switched off last, once its children are built: no firework shows until fireWork is made
        // active.
        fireworks.Owner.SetActive(false);
    });

    /// <summary>"Gold  in 01:40": how fast the next medal would have been.</summary>
    static SceneObject MedalRow(PopupLayout popup, string name, string caption, string icon, out Label? value)
    {
        var row = popup.Area(name, 56);
        var picture = Kit.Icon(row, "Icon", icon, 44);
        picture.UiRect.Place(new Vector2(0, 0.5f), new Vector2(44, 44), new Vector2(30, 0));
        var label = Kit.Text(row, "Label", caption, KitText.Body with { Align = TextAlign.Left });
        label.UiRect.Stretch(76, 0, 200, 0);
        // The label takes its object name from the row, as in "GoldRowText", and goes back to the
        // caller through the out parameter.
        value = Kit.Text(row, name + "Text", "", KitText.Heading with { Align = TextAlign.Right });
        // Anchored from 40% of the row's width to its right edge with no extra size, so the time
        // keeps to the right side whatever the row's width.
        value.UiRect.SetAll(new Vector2(0.4f, 0), Vector2.One, new Vector2(1, 0.5f), Vector2.Zero, Vector2.Zero);
        return row.Owner;
    }

    static void Sparkle(Particles p)
    {
        // A steady trickle of ten sparks a second with no burst, shared by the shine of the clear
        // and reminder popups.
        p.Loop = true;
        p.Rate = 10;
        p.Burst = 0;
        p.Duration = 1;
        p.SpawnRadius = 60;
        p.Speed = (10, 40);
    }

    /// <summary>A firework that bursts again every <paramref name="every"/> seconds.</summary>
    static Particles Burst(UiRect parent, string name, Vector2 at, float every, Color colour)
    {
        var holder = new SceneObject(name, parent.Owner).AddComponent<UiRect>();
        // A point without size at the parent's bottom middle, so (-190, 900) means 190 left of the
        // centre and 900 up from the foot.
        holder.Place(new Vector2(0.5f, 0), Vector2.Zero, at);
        var p = KitEffects.Match(holder.Owner, "Sparks", KitEffects.OnCanvas * 1.8f);
        p.Loop = true;
        // The burst comes once a loop, which makes the loop's length the time between bursts.
        p.Duration = every;
        p.Burst = 40;
        // Sparks can outlive a short loop: with a period of 1.1 seconds, those living up to 1.4
        // are still fading when the next burst starts.
        p.Life = (0.9f, 1.4f);
        p.Drag = 2.5f;
        p.Gravity = new Vector2(0, -40);
        p.StartColor = colour;
        // Ending on the same colour at zero alpha makes the sparks fade out without changing hue.
        p.EndColor = colour.WithAlpha(0);
        return p;
    }

    public static SceneObject Fail() => Kit.Popup<DailyFailPopupHandler>(DailyFailPopupHandler.PopupName, static (popup, handler) =>
    {
        popup.Title("Out of Moves");
        popup.Close(handler.OnClickClose);
        var area = popup.Area("Picture", 120);
        var icon = Kit.Icon(area, "CalendarIcon", "calendar", 96);
        // The effect is only built here; DailyFailPopupHandler.Enter plays it when the popup
        // opens.
        handler.enterEffect = KitEffects.Sigh(area.Owner, "EnterEffect", KitEffects.OnCanvas);
        icon.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(96, 96));
        var body = popup.Body("This day's board is stuck. Try it again, or pick another day.");
        // The style is copied with one change, so the body keeps its font and size and only its
        // alignment differs.
        body.Style = body.Style with { Align = TextAlign.Center };
        body.Owner.AddComponent<LayoutHints>().PreferredHeight = 76;
        // The row's label is filled by the handler: the best time for a cleared day, "--" for any
        // other.
        handler.bestTimeText = Play.FailPopupLayout.TimeRow(popup, "Best", "clock");
        // Replay is the primary button here, the reverse of the clear popup, where Calendar is.
        popup.Buttons(
            Kit.Button("CalendarButton", "Calendar", Tone.Quiet, handler.OnClickClose),
            Kit.Button("ReplayButton", "Replay", Tone.Primary, handler.OnClickReplay));
    });

    public static SceneObject HowToPlay() => Kit.Popup<HowToPlayDailyPopup>(HowToPlayDailyPopup.PopupName, static (popup, handler) =>
    {
        popup.Title("Daily Puzzle");
        // The close button's object is kept because HowToPlayDailyPopup.Show hides it until the
        // steps have popped in.
        handler.btn = popup.Close(handler.OnClickClose).Owner;
        (string Icon, string Text)[] steps =
        [
            ("calendar", "A new board every day: pick a day on the calendar."),
            ("medal_gold", "A fast clear wins gold, a slower one silver or bronze."),
            ("star", "Each cleared day raises a blind on the month's picture."),
        ];
        for (var i = 0; i < steps.Length; i++)
        {
            var step = popup.Area("Step" + (i + 1).ToString(CultureInfo.InvariantCulture), 120);
            var panel = Kit.Panel(step, "Panel");
            panel.UiRect.Stretch();
            var icon = Kit.Icon(panel.UiRect, "Icon", steps[i].Icon, 64);
            // Centred 52 from the left and 64 wide, the icon ends at 84; the text starts at 100,
            // which leaves 16 between them.
            icon.UiRect.Place(new Vector2(0, 0.5f), new Vector2(64, 64), new Vector2(52, 0), new Vector2(0.5f, 0.5f));
            // A sentence too long for its panel shrinks, down to size 20, instead of running over
            // the edge.
            var text = Kit.Text(panel.UiRect, "Text", steps[i].Text, KitText.Body with { Align = TextAlign.Left, Overflow = TextOverflow.Shrink, MinSize = 20 });
            text.UiRect.Stretch(100, 12, 24, 12);
            // The list's order is the order of the animation. With three steps they start at 0,
            // 0.2 and 0.4 seconds, and the last settles at 0.75, when the close button appears; a
            // further step delays it by 0.2.
            handler.steps.Add(step.Owner);
        }

        popup.Space(8);
    });

    public static SceneObject Alarm() => Kit.Popup<DailyAlarmPopupHandler>(DailyAlarmPopupHandler.PopupName, static (popup, handler) =>
    {
        popup.Title("Daily Reminder");
        popup.Close(handler.OnClickClose);
        var area = popup.Area("Bell", 130);
        var shine = KitEffects.Stars(area.Owner, "ShineEffect", KitEffects.OnCanvas);
        Sparkle(shine);
        handler.shineEffect = shine;
        Kit.Icon(area, "CalendarIcon", "calendar", 104);
        var body = popup.Body("Shall we remind you each day when a new daily puzzle is ready?");
        body.Style = body.Style with { Align = TextAlign.Center };
        body.Owner.AddComponent<LayoutHints>().PreferredHeight = 76;
        // "Not now" does the same as the close button; only "Remind me" reaches OnClickOK.
        popup.Buttons(
            Kit.Button("NoButton", "Not now", Tone.Quiet, handler.OnClickClose),
            Kit.Button("OkButton", "Remind me", Tone.Primary, handler.OnClickOK));
    });

    public static SceneObject Help() => Kit.Popup<DailyHelpPopupHandler>(DailyHelpPopupHandler.PopupName, static (popup, handler) =>
    {
        popup.Title("Medals");
        popup.Close(handler.OnClickClose);
        var row = popup.Area("Medals", 96);
        string[] medals = ["medal_gold", "medal_silver", "medal_bronze"];
        // Offsets of -110, 0 and 110 centre the row and leave 30 between icons 80 wide. The "i -
        // 1" holds for three medals only; another count would sit off centre.
        for (var i = 0; i < medals.Length; i++)
            Kit.Icon(row, "Medal" + (i + 1).ToString(CultureInfo.InvariantCulture), medals[i], 80).UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(80, 80), new Vector2((i - 1) * 110, 0));
        var body = popup.Body("Three stars win gold, two silver and one bronze. A replay at least as fast sets the day's medal and time anew.");
        body.Style = body.Style with { Align = TextAlign.Center };
        body.Owner.AddComponent<LayoutHints>().PreferredHeight = 110;
        popup.Buttons(Kit.Button("OkButton", "OK", Tone.Primary, handler.OnClickOK));
    });

    public static SceneObject PackageClear() => Kit.Popup<DailyPackageClearpopupHandler>(DailyPackageClearpopupHandler.PopupName, static (popup, handler) =>
    {
        popup.Title("Pack Complete!");
        popup.Close(handler.OnClickClose);
        var area = popup.Area("Trophy", 130);
        // The handler keeps no reference to the petals and has no Enter of its own to play them,
        // so they must start by themselves.
        KitEffects.Petals(area.Owner, "Petals", KitEffects.OnCanvas).PlayOnEnable = true;
        Kit.Icon(area, "TrophyIcon", "trophy", 110);
        var body = popup.Body("Every puzzle of this daily pack is cleared. Well played!");
        body.Style = body.Style with { Align = TextAlign.Center };
        body.Owner.AddComponent<LayoutHints>().PreferredHeight = 110;
        popup.Buttons(Kit.Button("OkButton", "Wonderful", Tone.Primary, handler.OnClickOK));
    });
}
