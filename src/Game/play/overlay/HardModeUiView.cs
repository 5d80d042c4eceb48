using Engine;
using Game.Board;
using Game.Ui;

namespace Game.Play;

/// <summary>A look that follows the play mode: the table turns plum on a hard level, a title or gauge takes its colour.</summary>
public sealed class HardModeUiView : Component
{
    public const string NormalBg = "bg_play";
    public const string HardBg = "bg_purple";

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
                break;
            case UiType.PLAY_GAUGE:
                Owner.SetActive(mode != PLAYMODE.ZEN);
                if (targetImage is not null)
                    targetImage.Color = PlayModeUiHelper.GetGaugeColor(hard);
                break;
            case UiType.PLAY_TEXT:
                targetObject?.SetActive(hard);
                break;
            default:
                if (targetImage is not null)
                    targetImage.Color = hard ? Palette.Plum : Color.White;
                break;
        }
    }
}
