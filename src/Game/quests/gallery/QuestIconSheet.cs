/*
 * Lays the achievement icons out in a grid, one scene per page. RegisterScenes ties each page's
 * scene name to Build, and Show loads a page by that same name, so registration has to come first.
 * Build takes its page's slice of Names and places an icon and a label for each entry.
 */
using System.Numerics;
using Engine;
using Engine.Text;
using Game.Ui;

namespace Game.Quests;

/// <summary>A contact sheet of the achievement icons for the gallery: 42 a page, each with its sprite name.</summary>
static class QuestIconSheet
{
    public const string Name = "QuestIcons";
    public const int Columns = 6;
    public const int Rows = 7;
    /// <summary>
    /// Three pages hold 3 * 42 = 126 names; any past that are not drawn, so a longer list needs a
    /// higher count here.
    /// </summary>
    public const int Pages = 3;
    const float Cell = 104;
    const float RowHeight = 150;
    const float IconSize = 96;

    /// <summary>Every icon name in list order, then the lock.</summary>
    public static IEnumerable<string> Names()
    {
        yield return QuestItem.IconName(0, 0);
        for (var i = 1; i <= GeneralQuests.OneStep.Count + GeneralQuests.Stars.Count; i++)
            yield return QuestItem.IconName(0, i);
        foreach (var info in LevelThemes.Infos())
            yield return QuestItem.IconName(info.Group, info.Index);
        yield return QuestItem.LockSprite;
    }

    public static void Show(int page)
    {
        Scenes.Load(Name + page, additive: false);
    }

    public static void RegisterScenes()
    {
        for (var page = 0; page < Pages; page++)
        {
            // The lambda runs only when the scene loads, so it needs its own copy; capturing the
            // loop variable would make each scene build page 3.
            var p = page;
            Scenes.Register(Name + p, () => Build(p));
        }
    }

    static void Build(int page)
    {
        QuestScreens.Register();
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.ClearColor = Palette.JadeDeep;
        var sheet = new SceneObject("Sheet");
        sheet.AddComponent<UiRect>().Stretch();
        var canvas = sheet.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.Overlay;
        var root = sheet.GetComponent<UiRect>()!;
        var table = new SceneObject("Table", sheet).AddComponent<Image>();
        table.Color = Palette.JadeLight;
        table.UiRect.Stretch();
        var names = Names().Skip(page * Columns * Rows).Take(Columns * Rows).ToList();
        // Centres the grid in a width of 640: (640 - 6 * 104) / 2 = 8 on either side.
        var left = (640 - Columns * Cell) / 2;
        for (var i = 0; i < names.Count; i++)
        {
            var x = left + (i % Columns + 0.5f) * Cell;
            // The integer division gives the row, and y falls from the top edge: i = 7 is column
            // 1, row 1, centred at x = 164, y = -265.
            var y = -40 - (i / Columns + 0.5f) * RowHeight;
            var icon = new SceneObject(names[i], sheet).AddComponent<Image>();
            icon.Sprite = QuestIcons.Get(names[i]);
            icon.PreserveAspect = true;
            icon.UiRect.Place(new Vector2(0, 1), new Vector2(IconSize, IconSize), new Vector2(x, y + 14), new Vector2(0.5f, 0.5f));
            var label = Kit.Text(root, names[i] + "Name", names[i], KitText.Caption with { Size = 20, Color = Palette.Ivory, Align = TextAlign.Center, Wrap = false, Overflow = TextOverflow.Shrink, MinSize = 14 });
            label.UiRect.Place(new Vector2(0, 1), new Vector2(Cell, 24), new Vector2(x, y - 52), new Vector2(0.5f, 0.5f));
        }
    }
}
