/*
 * Turns the accepted list entries and their downloaded pictures into scene objects, as the last
 * part of the set-up. InitContentSize runs first and fixes the icon size, the gaps and the scroll
 * threshold; CreateCrossPromotionObj then builds the card and one button, frame and icon for each
 * row entry; InitPosition last applies the icon size to them. A picture that does not load clears
 * isValid, and the set-up then ends before InitPosition and never marks the manager as
 * initialized.
 */
using System.Numerics;
using Engine;
using LegacyDebugger = Harrowin.Diagnostics.Debugger;

namespace Game.Ads;

/// <summary>Building the card and the row from the list and the creatives in the folder.</summary>
public sealed partial class CrossPromotionManagerV2
{
    public const string IconName = "CPIcon";
    const float IconShare = 0.175f;
    const float SensitivityShare = 0.005f;
    const int RowEnds = 5;
    const float IconsPerScreen = 4.25f;
    const float CreativeShare = 0.625f;
    // A creative's picture is 1.6 units square, so that at 0.625 of the icon size it fills the icon.
    const float CreativeSide = 1 / CreativeShare;
    const float CreativeDepthStep = 25;

    /// <summary>The width of the row of icons in a bar of that width.</summary>
    public static float RowWidth(float barWidth, float icon, int count) =>
        count < RowEnds ? barWidth : icon * count + Gap(barWidth, icon) * (count + 1);

    /// <summary>
    /// What 4.25 icons leave free of the bar is shared among five gaps. For a bar of 1000 and an
    /// icon of 175 that is (1000 - 743.75) / 5 = 51.25. Five icons then make a row of 875 + 6 *
    /// 51.25 = 1182.5, which scrolls, while four would need only 956.25, so RowWidth gives them the
    /// whole bar.
    /// </summary>
    static float Gap(float barWidth, float icon) => (barWidth - IconsPerScreen * icon) / RowEnds;

    void InitContentSize()
    {
        if (canvas is null || content is null)
            return;
        var size = canvas.Require<UiRect>().Rect.Size;
        // The cast drops the fraction: a canvas 1080 wide gives 5.4, kept as 5.
        scrollSensitivity = (int)(size.X * SensitivityShare);
        // The row is measured from the bar that clips it, so that its icons sit evenly in what the player sees and a
        // quarter of the next one peeks in at the edge.
        var bar = content.Parent?.GetComponent<UiRect>()?.Rect.Width ?? size.X;
        // On a screen narrower than the standard aspect the icon is sized from the height, which
        // makes it larger than the bar's plain share. A 500 by 1000 canvas with a bar of 500 gives
        // 0.175 * 563.38, about 98.6, instead of 87.5. This needs standardCamAspect, which OnStart
        // sets before it starts the set-up.
        var narrow = cam_lineup is { } camera && Aspect(camera) < standardCamAspect;
        var icon = IconShare * (narrow ? size.Y * standardCamAspect * bar / size.X : bar);
        content_iconWidth = icon;
        content_iconHeight = icon;
        ContentRect.SizeOffset = new Vector2(RowWidth(bar, icon, LineupCount), 0);
        if (content.GetComponent<RowLayout>() is { } row)
        {
            var gap = Gap(bar, icon);
            row.Spacing = gap;
            // One gap at each end and one between neighbours make count + 1 gaps, the number
            // RowWidth reckons with.
            row.Padding = new Padding(gap, 0, gap, 0);
        }
    }

    void CreateCrossPromotionObj()
    {
        // With no entry or with one of these scene parts missing, cp_main and cpBtn_main stay
        // null, and Show turns down the MAIN mode for that reason.
        if (MainCount > 0 && cpBtn_main_object is not null && frame_main_object is not null && renderer_main is not null)
        {
            cpBtn_main = cpBtn_main_object.GetComponent<CP_BtnMain>();
            frame_main = frame_main_object.GetComponent<CrossPromotionFrame>();
            var made = cpMain_template?.Invoke(Owner) ?? new SceneObject("CPMain", Owner);
            cp_main = made.Require<CrossPromotion>();
            Fill(cp_main, cpInfoList_main![0]);
            cp_main.Desc = cpInfoList_main[0].desc;
            if (cpBtn_main is not null)
            {
                cpBtn_main.CurCP = cp_main;
                cpBtn_main.Frame = frame_main;
                cpBtn_main.SetDestText(cp_main.Desc);
            }

            if (frame_main is not null)
                frame_main.CurCP = cp_main;
        }

        if (LineupCount == 0 || content is null)
            return;
        foreach (var entry in cpInfoList_lineup!)
        {
            // The name can't be null here, because Usable has already dropped the entries without
            // one.
            var fileName = CreativeFiles.LocalName(entry.asset_url)!;
            var picture = CreativeFiles.LoadPicture(GetLocalFilePath(fileName));
            if (picture is null)
            {
                // Not a picture after all: it goes, so that the next start fetches it again.
                LegacyDebugger.LogError("CrossPromotionManager : not a picture: " + fileName);
                File.Delete(GetLocalFilePath(fileName));
                isValid = false;
                return;
            }

            var buttonObject = cpBtn_lineup_template?.Invoke(content) ?? new SceneObject("CPLineupButton", content);
            // Parent and scale are set again whatever the template did with them, since the row's
            // layout and InitPosition count on both.
            buttonObject.SetParent(content, keepWorld: false);
            buttonObject.LocalScale = Vector3.One;
            var button = buttonObject.GetComponent<CrossPromotionButton>() ?? buttonObject.AddComponent<CP_BtnLineup>();
            // The button stays off until Show turns on the whole row.
            buttonObject.SetActive(false);
            var frameObject = frame_lineup_template?.Invoke(buttonObject) ?? new SceneObject("CPLineupFrame", buttonObject);
            frameObject.SetParent(buttonObject, keepWorld: false);
            frameObject.LocalScale = Vector3.One;
            var frame = frameObject.GetComponent<CrossPromotionFrame>() ?? frameObject.AddComponent<CP_FrameLineup>();
            frame.Rect ??= frameObject.Require<UiRect>();

            var iconObject = new SceneObject(IconName, buttonObject);
            iconObject.AddComponent<UiRect>().SizeOffset = new Vector2(CreativeSide, CreativeSide);
            // The pixels are asked for now, because the picture they come from is disposed on the
            // next line.
            iconObject.AddComponent<Image>().Sprite = new Sprite(Path.GetFileNameWithoutExtension(fileName), picture.ToRasterImage(ensurePixelData: true));
            picture.Dispose();
            var cp = iconObject.GetComponent<CrossPromotion>() ?? iconObject.AddComponent<CrossPromotion>();
            Fill(cp, entry);
            button.CurCP = cp;
            button.Frame = frame;
            frame.CurCP = cp;
            // The three lists grow together, so one index means the same app in each of them until
            // RotateOrder first moves a button.
            cpBtn_lineupList.Add(button);
            frame_lineupList.Add(frame);
            cpList_lineup.Add(cp);
        }
    }

    /// <summary>
    /// Copies what the card and the icons share; the description is left to the caller, as only the
    /// card shows one. Af_ad is the file name without its extension, so "koi_card.png" gives
    /// "koi_card".
    /// </summary>
    static void Fill(CrossPromotion cp, CrossPromotionInfo entry)
    {
        var fileName = CreativeFiles.LocalName(entry.asset_url)!;
        cp.Repo_id = entry.repo_id;
        cp.Af_ad = Path.GetFileNameWithoutExtension(fileName);
        cp.Store_Url = entry.store_url;
        cp.CPI = entry.cpi;
        cp.CPM = entry.cpm;
        cp.FileName = fileName;
    }

    void InitPosition()
    {
        cpBtn_main?.SetLocalScale(cpBtn_main.Owner.LocalScale);
        var icon = content_iconWidth;
        for (var i = 0; i < cpList_lineup.Count; i++)
        {
            // Pairing by index holds because this runs in the set-up, before a Hide can rotate the
            // button list.
            var button = cpBtn_lineupList[i];
            var cp = cpList_lineup[i];
            if (cp.Owner.Parent != button.Owner)
                cp.Owner.SetParent(button.Owner, keepWorld: false);
            button.SetLocalScale(new Vector3(icon, icon, 1));
            cp.Owner.LocalRotation = Quaternion.Identity;
            // Each icon gets a depth of its own: 25 for the first, 50 for the second, up to 250
            // for the tenth.
            cp.Owner.LocalPosition = new Vector3(0, 0, CreativeDepthStep * (i + 1));
            // For an icon size of 175 the scale is 109.375, and the picture's side of 1.6 then
            // measures 175 in the button's own units.
            cp.Owner.LocalScale = new Vector3(CreativeShare * icon, CreativeShare * icon, 1);
        }
    }
}
