/*
 * Moves the pager from page to page. A press on the background stops any glide and records the
 * scroll value and time; the release goes to ProcessPaging, which picks a target page, starts a
 * glide through TweenPage and then sets PageIndex. ChangePage ends in the same PageIndex step for
 * callers in code, after a glide or a jump. These paths share one tweener and its destination, and
 * UpdateIcons keeps the icon row in step with pageIndex and pageCount.
 */
using System.Numerics;
using Engine;

namespace Game.Ui;

/// <summary>Swipes, flicks, the snap, page changes by code, and the page icons.</summary>
public sealed partial class ToolkitUIScrollPage
{
    const string IconsName = "PageIcons";

    void OnPress(TapItem item)
    {
        if (pageCount < 2 || scroll is null)
            return;
        // A glide left running would keep writing the scroll value against the pointer.
        StopTween();
        isDragging = true;
        downValue = scroll.Value;
        pressTime = Time.RealTime;
    }

    void OnRelease(TapItem item)
    {
        if (scroll is null)
            return;
        isDragging = false;
        upValue = scroll.Value;
        ProcessPaging(DefaultSnapTime);
    }

    /// <summary>Turns the release of a swipe into a page: a quick flick by its speed, a slow drag by its length.</summary>
    public void ProcessPaging(float duration)
    {
        if (scroll is null)
            return;
        var delta = upValue - downValue;
        var held = Time.RealTime - pressTime;
        var target = pageIndex;
        if (held < accelerationThresholdTime)
        {
            // With five pages and the default settings, a page is 0.25 of the scroll, threshold is
            // 0.05 and the speed to beat is 0.025 per second, so 0.01 moved in 0.1 s turns the
            // page. Checking held first avoids a division by zero.
            if (held > 0 && MathF.Abs(delta) / held > threshold * accelerationSensitivity)
                target = pageLengthIsScreen ? pageIndex + Math.Sign(delta) : NearestGapPage(delta, stepWhenSame: true);
        }
        else if (MathF.Abs(delta) > threshold)
        {
            target = pageLengthIsScreen ? pageIndex + Math.Sign(delta) : NearestGapPage(delta, stepWhenSame: false);
        }

        target = Math.Clamp(target, 0, Math.Max(0, pageCount - 1));
        if (delta != 0)
        {
            // The further the drag went, the shorter the glide: 0.1 of a 0.25 page leaves 0.6 of
            // the duration, a full page or more leaves none. If the target is still pageIndex,
            // this glides back.
            TweenPage(duration * Math.Max(0, 1 - MathF.Abs(delta) / valuePerPage), valuePerPage * target);
            if (target != pageIndex)
                PageIndex = target;
            return;
        }

        // No net movement, as when a press catches a glide midway and lets go: the scroll still
        // travels to its page, in time proportional to the distance left.
        var resting = valuePerPage * pageIndex;
        if (scroll.Value != resting)
            TweenPage(duration * MathF.Abs(scroll.Value - resting) / valuePerPage, resting);
    }

    /// <summary>
    /// Content shifts left as the value grows, so -x / pageGap is the position in pages: x of -7
    /// with a gap of 4 gives 1.75, hence page 2. A long drag can pass several pages. The upper
    /// bound is left to the caller's clamp.
    /// </summary>
    int NearestGapPage(float delta, bool stepWhenSame)
    {
        var x = scroll!.contentContainer?.LocalPosition.X ?? 0;
        var nearest = pageGap == 0 ? pageIndex : Math.Max(0, (int)Math.Round(-x / pageGap, MidpointRounding.ToEven));
        if (stepWhenSame && nearest == pageIndex)
            nearest += Math.Sign(delta);
        return nearest;
    }

    void StopTween()
    {
        tweener?.Kill();
        tweener = null;
        // NaN equals nothing, so the next TweenPage cannot mistake its destination for this one.
        prevDestinationValue = float.NaN;
    }

    /// <summary>Glides the scroll to a place; a new place stops the glide under way, the same one lets it go on.</summary>
    void TweenPage(float duration, float destination)
    {
        if (scroll is null)
            return;
        if (tweener is { IsActive: true } && destination == prevDestinationValue)
            return;
        StopTween();
        prevDestinationValue = destination;
        var area = scroll;
        tweener = Tweens.To(() => area.Value, v => area.Value = v, destination, duration)
            .SetEase(Ease.OutQuad)
            .OnComplete(() =>
            {
                tweener = null;
                prevDestinationValue = float.NaN;
                // Sent before prevPageIndex catches up, so it carries the page left behind; a
                // glide back to the same page sends it too.
                eventListener?.SendMessage(CompleteSwipeMessage, prevPageIndex, required: false);
                prevPageIndex = pageIndex;
            });
    }

    public void ChangePage(int index, bool withAnimation, float duration)
    {
        index = Math.Clamp(index, 0, Math.Max(0, pageCount - 1));
        if (index == pageIndex)
        {
            Invalidate();
            return;
        }

        if (withAnimation)
        {
            // GoTo ignores a target equal to pageIndex, so it must run before PageIndex is set.
            GoTo(index, duration);
        }
        else
        {
            StopTween();
            if (scroll is not null)
                scroll.Value = valuePerPage * index;
        }

        PageIndex = index;
    }

    /// <summary>Glides to a page; the caller sets the index.</summary>
    public void GoTo(int targetIndex, float duration)
    {
        targetIndex = Math.Clamp(targetIndex, 0, Math.Max(0, pageCount - 1));
        if (targetIndex != pageIndex)
            TweenPage(duration, valuePerPage * targetIndex);
    }

    public void GoToNextPage() => ChangePage(pageIndex + 1, true, DefaultSnapTime);

    public void GoToPrevPage() => ChangePage(pageIndex - 1, true, DefaultSnapTime);

    public bool IsTweening() => tweener is { IsPlaying: true };

    void UpdateIcons()
    {
        if (iconsParent is null)
        {
            iconsParent = new SceneObject(IconsName, Owner);
            // Worked out once, when the row is made; a later change of height or alignment does
            // not move it.
            var distance = iconMargin + PageHeight() / 2;
            iconsParent.LocalPosition = new Vector3(0, pageIconAlign == PAGE_ICON_ALIGN.TOP ? distance : -distance, 0);
            activeIcon = activePageIcon?.Invoke(iconsParent) ?? new SceneObject("ActivePageIcon", iconsParent);
            activeIcon.SetParent(iconsParent, keepWorld: false);
            pageIcons.Add(activeIcon);
        }

        while (pageIcons.Count < pageCount)
        {
            var icon = deactivePageIcon?.Invoke(iconsParent) ?? new SceneObject("PageIcon", iconsParent);
            icon.SetParent(iconsParent, keepWorld: false);
            pageIcons.Add(icon);
        }

        pageIcons.Remove(activeIcon!);
        // Putting the active icon back at pageIndex makes an icon's place in the list its page
        // number.
        pageIcons.Insert(Math.Min(pageIndex, pageIcons.Count), activeIcon!);
        for (var i = 0; i < pageIcons.Count; i++)
        {
            var icon = pageIcons[i];
            // Icons beyond a reduced count are hidden and kept for a later increase.
            icon.SetActive(i < pageCount);
            // Centres the row: three pages 0.5 apart sit at -0.5, 0 and 0.5.
            icon.LocalPosition = new Vector3(iconOffset * i - iconOffset * (pageCount - 1) / 2, 0, 0);
        }
    }

    float PageHeight()
    {
        if (designInEditor && pageIndex < designPages.Count && designPages[pageIndex].GetComponent<SpriteVisual>() is { } visual)
            return visual.LocalBounds.Height * designPages[pageIndex].LossyScale.Y;
        // Rows plus the gaps between them: five rows of height 1 with a margin of 0.2 make 5.8.
        if (useLevelPackage)
            return levelSize.Y * packageHeight + packageMargin.Y * (packageHeight - 1);
        return 0;
    }
}
