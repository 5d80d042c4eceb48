using System.Collections;
using System.Numerics;
using Engine;
using Game.Board;
using Game.Foundation;
using Game.Ui;
using K3WPlatform.Diagnostics;

namespace Game.Play;

/// <summary>
/// The pooled view of one board tile: its body, picture and two overlays, the particles of its selected, hinted
/// and matched looks, and the box that takes its taps. The board view binds it to a tile and drives its looks.
/// </summary>
public class TileUI : QXRecycler
{
    public const float SHUFFLE_DEST_X = 15f;
    public const float SHUFFLE_ANIM_DURATION = 0.4f;

    /// <summary>The box while the tile pairs with the selected tile: it reaches over the tiles around it.</summary>
    public static readonly Vector3 enlargeSize = new(3.4f, 4.6f, 12f);

    public static readonly Vector3 originScale = new(1.7f, 2.3f, 1f);

    public static readonly Color SELECT_COLOR = TileArt.Selected;
    public static readonly Color HINT_START_COLOR = TileArt.HintStart;
    public static readonly Color HINT_END_COLOR = TileArt.HintEnd;

    public SpriteVisual? tileBg;
    public SpriteVisual? tileSprite;
    public SpriteVisual? mask;
    public SpriteVisual? imageMask;
    public Particles? selectEffect;
    public Particles? hintEffect;
    public Particles? hintFlare;
    public Particles? matchEffect;
    public Routine? hintAnimRoutine;
    public Action<TileUI>? onClickTile;
    public Tile? tile;
    public HitBox? collider;
    public Vector3 tilePos;
    public Vector3 originLocalPos;
    public bool isHintOn;
    public bool isSelected;

    public Vector3 Pos => tilePos;

    public int X => (int)tilePos.X;

    public int Y => (int)tilePos.Y;

    public int Z => (int)tilePos.Z;

    public Vector3 OriginLocalPos
    {
        get => originLocalPos;
        set => originLocalPos = value;
    }

    public bool IsHintOn => isHintOn;

    public bool IsSelected => isSelected;

    public int LayerIndex
    {
        get
        {
            Debugger.Assert(tile is not null, "TileUI.LayerIndex - no tile is bound");
            return tile?.layerIndex ?? 0;
        }
    }

    static string Theme => TileSetHelper.GetCurrentTileSet();

    static bool HighlightsFreeTiles => DataContainer<Data.Root>.Data.gameData?.record.setting.isFreeTileHightlightOn ?? true;

    public void Init(Tile? target)
    {
        Debugger.Assert(target is not null, "TileUI.Init - tile is null");
        collider = GetComponent<HitBox>();
        tile = target;
        // A view taken again from the pool may have been given back in the middle of a move or a shake.
        Tweens.Kill(Owner);
        Owner.LocalRotation = Quaternion.Identity;
        ResetLook(target?.originImageIndex ?? 0);
        if (target is not null)
            tilePos = TileUtil.GetTilePos(target);
    }

    /// <summary>Draws the tile again in the current theme with the picture it shows now.</summary>
    public void Refresh() => ResetLook(tile?.imageIndex ?? 0);

    public void UpdateImage(int imageIndex)
    {
        var theme = Theme;
        SetSprite(tileBg, TileArt.Body(theme));
        SetSprite(tileSprite, TileArt.Face(theme, imageIndex));
        SetSprite(imageMask, TileArt.Face(theme, imageIndex));
    }

    public void Select()
    {
        isSelected = true;
        QXSoundHelper.Play("tile_select");
        PlaySelectAnim();
    }

    /// <summary>The select look again, without its sound, for a selected tile drawn anew.</summary>
    public void ShowSelected()
    {
        isSelected = true;
        PlaySelectAnim();
    }

    public void Unselect()
    {
        isSelected = false;
        StopSelectAnim();
        if (!isHintOn)
            return;
        ShowEffect(hintFlare, true);
        ShowMasks(HINT_END_COLOR, true);
    }

    public void StopSelectAnim()
    {
        Tint(Color.White);
        ShowEffect(selectEffect, false);
    }

    public void PlayHintAnim()
    {
        if (hintAnimRoutine is { IsDone: false })
            StopHintAnim();
        isHintOn = true;
        StopSelectAnim();
        ShowMasks(HINT_START_COLOR, true);
        hintAnimRoutine = StartRoutine(CoHintAnim());
    }

    public void StopHintAnim()
    {
        StopRoutine(hintAnimRoutine);
        hintAnimRoutine = null;
        isHintOn = false;
        ShowMasks(Color.White, false);
        ShowEffect(hintEffect, false);
        ShowEffect(hintFlare, false);
    }

    /// <summary>The dim veil of a blocked tile, when the player keeps free tiles lit.</summary>
    public void SetMatchable(bool isMatchable) => ShowMasks(TileArt.BlockedIn(Theme), HighlightsFreeTiles && !isMatchable);

    /// <summary>A short shake about z: to the left, to the right, half back, and still.</summary>
    public void PlayNotSelectable(float duration, float degree)
    {
        Tweens.Complete(Owner);
        var quarter = duration / 4;
        Tweens.Sequence()
            .Append(Owner.LocalRotateTo(-degree, quarter))
            .Append(Owner.LocalRotateTo(degree, quarter))
            .Append(Owner.LocalRotateTo(-degree / 2, quarter))
            .Append(Owner.LocalRotateTo(0, quarter))
            .SetTarget(Owner);
    }

    /// <summary>Slides off the side of the board away from column <paramref name="centerX"/> for a shuffle.</summary>
    public void PlayShuffleStartAnim(int centerX)
    {
        StopSelectAnim();
        var x = OutsideX(centerX);
        Owner.LocalMoveTo(new Vector3(x, originLocalPos.Y, originLocalPos.Z), SHUFFLE_ANIM_DURATION).SetEase(Ease.OutSine);
    }

    public void PlayShuffleEndAnim(bool playHaptic)
    {
        Tweens.Complete(Owner);
        var move = Owner.LocalMoveTo(originLocalPos, SHUFFLE_ANIM_DURATION).SetEase(Ease.OutSine);
        if (playHaptic)
            move.OnComplete(HapticHelper.PlayLightHaptic);
    }

    public void PlaySpreadAnim(Vector3 position)
    {
        Tweens.Complete(Owner);
        Owner.LocalMoveTo(position, SHUFFLE_ANIM_DURATION).SetEase(Ease.OutSine);
    }

    public void DisableColloder()
    {
        if (collider is not null)
            collider.Enabled = false;
    }

    public void EnlargeColliderSize()
    {
        if (collider is not null)
            collider.Size = enlargeSize;
    }

    public void ResetColliderSize()
    {
        if (collider is not null)
            collider.Size = originScale;
    }

    /// <summary>The tile has left the board: its looks go, it takes no more taps, and it goes back to the pool.</summary>
    public void Matched()
    {
        StopSelectAnim();
        onClickTile = null;
        QXPool.Abandon(Owner);
    }

    /// <summary>Called by the tap item of the view's box.</summary>
    public void OnClickTile(TapItem item) => onClickTile?.Invoke(this);

    public void HideMaskObj() => ShowMasks(Color.White, false);

    public void SetX(float x) => Owner.LocalPosition = Owner.LocalPosition with { X = x };

    public void SetY(float y) => Owner.LocalPosition = Owner.LocalPosition with { Y = y };

    public void SwitchMatchEffect(bool isOn)
    {
        if (matchEffect is null)
            return;
        if (isOn)
        {
            ShowEffect(matchEffect, true);
            matchEffect.Play();
        }
        else
            matchEffect.Stop();
    }

    /// <summary>Where the tile goes when a shuffle starts: off the side it lies on; the middle column splits by layer.</summary>
    internal float OutsideX(int centerX)
    {
        if (X < centerX)
            return -SHUFFLE_DEST_X;
        if (X > centerX)
            return SHUFFLE_DEST_X;
        return LayerIndex % 2 == 1 ? SHUFFLE_DEST_X : -SHUFFLE_DEST_X;
    }

    void ResetLook(int imageIndex)
    {
        if (collider is not null)
            collider.Enabled = true;
        Owner.SetActive(true);
        Owner.LocalScale = Vector3.One;
        UpdateImage(imageIndex);
        isHintOn = false;
        isSelected = false;
        StopSelectAnim();
        StopHintAnim();
    }

    void PlaySelectAnim()
    {
        if (mask is not null && mask.Owner.ActiveSelf)
            ShowMasks(Color.White, false);
        if (isHintOn)
        {
            ShowEffect(hintEffect, false);
            ShowEffect(hintFlare, false);
        }

        // The body takes the colour and the picture keeps its own, so that the inks of a face still read.
        Tint(SELECT_COLOR, Color.White);
        ShowEffect(selectEffect, true);
    }

    IEnumerator CoHintAnim()
    {
        var duration = hintEffect?.Duration ?? 1f;
        ShowEffect(hintEffect, true);
        ShowEffect(hintFlare, true);
        while (true)
        {
            hintEffect?.Play();
            yield return Wait.Seconds(duration);
        }
    }

    void Tint(Color color) => Tint(color, color);

    void Tint(Color body, Color picture)
    {
        if (tileBg is not null)
            tileBg.Color = body;
        if (tileSprite is not null)
            tileSprite.Color = picture;
    }

    void ShowMasks(Color color, bool show)
    {
        foreach (var overlay in (ReadOnlySpan<SpriteVisual?>)[mask, imageMask])
        {
            if (overlay is null)
                continue;
            overlay.Color = color;
            overlay.Owner.SetActive(show);
        }
    }

    static void ShowEffect(Particles? effect, bool show) => effect?.Owner.SetActive(show);

    static void SetSprite(SpriteVisual? visual, string picture)
    {
        if (visual is not null)
            visual.Sprite = KitArt.Load(picture);
    }
}
