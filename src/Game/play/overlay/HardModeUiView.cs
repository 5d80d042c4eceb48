using Engine;
using Game.Board;
using Game.Ui;

namespace Game.Play;

/// <summary>
/// A look that follows the play mode: on a hard level the table turns plum, the time bar's fill pink, popup title
/// ribbons plum, and a hard-only mark shows.
/// </summary>
public sealed class HardModeUiView : Component
{
    public const string NormalBg = "bg_play";
    public const string HardBg = "bg_purple";
    public const string HardTitle = "kit_popup_title_hard";
    public const string ZenLevelFormat = "Level {0}";

    public enum UiType
    {
        BG = 0,
        POPUPTITLE = 1,
        PLAY_GAUGE = 2,
        PLAY_TEXT = 3,
    }

    public UiType type;
    public SpriteVisual? targetSprite;
    public Image? targetImage;
    public SceneObject? targetObject;

    /// <summary>On a time bar, the league level's number that takes the bar's place in a league game.</summary>
    public Label? zenLevelText;

    /// <summary>Puts a look of the given type on an object, taking its picture or the object it shows.</summary>
    public static HardModeUiView Follow(SceneObject owner, UiType type, Image? image = null, SceneObject? target = null, Label? zenLevelText = null)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var view = owner.AddComponent<HardModeUiView>();
        view.type = type;
        view.targetImage = image;
        view.targetObject = target;
        view.zenLevelText = zenLevelText;
        return view;
    }

    /// <summary>The ribbon behind a popup's title takes the hard look.</summary>
    public static void FollowTitle(Label title)
    {
        ArgumentNullException.ThrowIfNull(title);
        if (title.Owner.Parent is { } ribbon)
            Follow(ribbon, UiType.POPUPTITLE, ribbon.GetComponent<Image>());
    }

    protected override void OnStart()
    {
        PlayModeUiHelper.onChangeMode += SetHardMode;
        SetHardMode(PlayModeUiHelper.playMode);
    }

    protected override void OnDestroy() => PlayModeUiHelper.onChangeMode -= SetHardMode;

    public void SetHardMode(PLAYMODE mode)
    {
        var hard = mode == PLAYMODE.HARD;
        switch (type)
        {
            case UiType.BG:
                if (targetSprite is not null)
                    targetSprite.Sprite = KitArt.Load(hard ? HardBg : NormalBg);
                if (mode != PLAYMODE.DAILY)
                    targetObject?.SetActive(hard);
                break;
            case UiType.PLAY_GAUGE:
                Owner.SetActive(mode != PLAYMODE.ZEN);
                if (zenLevelText is not null)
                {
                    zenLevelText.Owner.SetActive(mode == PLAYMODE.ZEN);
                    if (mode == PLAYMODE.ZEN)
                        zenLevelText.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, ZenLevelFormat, PlayLinks.ZenLevelPlayIndex());
                }

                if (targetImage is not null)
                    targetImage.Color = PlayModeUiHelper.GetGaugeColor(hard);
                break;
            case UiType.PLAY_TEXT:
                targetObject?.SetActive(hard);
                break;
            default:
                if (targetImage is not null)
                    targetImage.Sprite = KitArt.Load(hard ? HardTitle : KitArt.PopupTitle);
                break;
        }
    }
}
