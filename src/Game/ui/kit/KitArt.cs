using Engine;

namespace Game.Ui;

/// <summary>The names of the kit's pictures in content/art, and a loader that says which one is missing.</summary>
public static class KitArt
{
    public const string Popup = "kit_popup";
    public const string PopupTitle = "kit_popup_title";
    public const string Panel = "kit_panel";
    public const string Row = "kit_row";
    public const string RowHighlighted = "kit_row_hi";
    public const string TabOn = "kit_tab_on";
    public const string TabOff = "kit_tab_off";
    public const string ToggleOn = "kit_toggle_on";
    public const string ToggleOff = "kit_toggle_off";
    public const string CheckOn = "kit_check_on";
    public const string CheckOff = "kit_check_off";
    public const string BarTrack = "kit_bar_track";
    public const string BarFill = "kit_bar_fill";
    public const string Badge = "kit_badge";
    public const string Toast = "kit_toast";
    public const string Close = "kit_close";
    public const string Back = "kit_back";
    public const string ButtonDisabled = "kit_button_disabled";

    /// <summary>The picture of a button in a tone, at rest or pressed.</summary>
    public static string Button(Tone tone, bool pressed)
    {
        var colour = tone switch
        {
            Tone.Primary => "gold",
            Tone.Quiet => "jade",
            Tone.Danger => "lacquer",
            _ => throw new ArgumentOutOfRangeException(nameof(tone), tone, "Not a button tone."),
        };
        return pressed ? $"kit_button_{colour}_pressed" : $"kit_button_{colour}";
    }

    /// <summary>An icon by its short name: "coin" is icon_coin.</summary>
    public static string Icon(string name) => "icon_" + name;

    /// <summary>A picture of the art folder; a missing one is logged and gives none, so the screen still opens.</summary>
    /// <summary>Reads the pictures on a worker thread, ahead of the screen that shows them.</summary>
    public static Task Preload(IEnumerable<string> names)
    {
        // The sprite cache teaches the resources to read pictures.
        _ = Runtime.Current.Service<SpriteCache>();
        return Resources.Preload<Sprite>(names.Select(static n => "art/" + n));
    }

    public static Sprite? Load(string name)
    {
        var sprite = Resources.Load<Sprite>("art/" + name);
        if (sprite is null)
            Log.Warning($"Kit picture '{name}' not found.");
        return sprite;
    }
}
