/*
 * Builds the bubble as a full-size root with a canvas and fade group, and a small card inside it
 * that holds the entries in a column. Build hands the card, the canvas parts and the entries to
 * the HoverBubble component, which it returns hidden. The caller supplies the action of each
 * entry.
 */
using System.Numerics;
using Engine;
using Game.Ui;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>Builds the member menu bubble: a paper card with the three things a leader may do to a member.</summary>
public static class HoverBubbleLayout
{
    public const string ObjectName = "LeaderMenu";
    const float EntryWidth = 240;
    const float EntryHeight = 72;

    public static HoverBubble Build(UiRect parent, Action onKick, Action onMakeCoLeader, Action onDemoteCoLeader)
    {
        var root = new SceneObject(ObjectName, parent.Owner);
        root.AddComponent<UiRect>().Stretch();
        var canvas = root.AddComponent<Canvas>();
        var group = root.AddComponent<FadeGroup>();
        var card = Kit.Panel(root.GetComponent<UiRect>()!, "ScaleRoot");
        card.RaycastTarget = true;
        // The extra 32 and 40 are the column's padding on both sides, so the card is 272 by 256;
        // another entry needs a larger factor than 3.
        card.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(EntryWidth + 32, 3 * EntryHeight + 40));
        var column = card.Owner.AddComponent<ColumnLayout>();
        column.Padding = new Padding(16, 20, 16, 20);
        column.Spacing = 0;
        column.ControlChildren(control: true, forceExpand: false);
        var bubble = root.AddComponent<HoverBubble>();
        bubble.scaleRoot = card.Owner;
        bubble.canvasGroup = group;
        bubble.canvas = canvas;
        bubble.kick = Entry(card, "KickButton", "Kick", Tone.Danger, onKick);
        bubble.makeCoLeader = Entry(card, "MakeCoLeaderButton", "Make Co-Leader", Tone.Quiet, onMakeCoLeader);
        bubble.demoteCoLeader = Entry(card, "DemoteCoLeaderButton", "Demote", Tone.Quiet, onDemoteCoLeader);
        // Hidden last, once the bubble has its parts.
        root.SetActive(false);
        return bubble;
    }

    /// <summary>
    /// Returns the button's object and not the button, so that a single entry can be shown or
    /// hidden.
    /// </summary>
    static SceneObject Entry(Image card, string name, string text, Tone tone, Action onClick)
    {
        var button = Kit.Button(name, text, tone, onClick, EntryWidth);
        button.Owner.SetParent(card.Owner, keepWorld: false);
        return button.Owner;
    }
}
