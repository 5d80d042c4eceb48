using Engine;
using Game.Board;
using Game.Ui;

namespace Game.Play;

/// <summary>
/// The gallery's pictures of a board being played: the smallest and the largest board in each theme, with the first
/// tutorial caption up, its hinted pair glowing and another free tile selected.
/// </summary>
public static class BoardShots
{
    const float Settle = 0.6f;

    public static void Register()
    {
        foreach (var theme in Ui.TileArt.Themes)
        {
            foreach (var (size, cells) in (ReadOnlySpan<(string, string[])>)[("smallest", SampleBoards.Smallest), ("largest", SampleBoards.Largest)])
            {
                var name = $"{BoardLayout.Name}.{theme}.{size}";
                var (t, c) = (theme, cells);
                Scenes.Register(name, () => Build(t, c));
                GalleryShots.Register(name, () => Open(name));
            }
        }
    }

    static IEnumerator<float> Open(string scene)
    {
        Scenes.Load(scene);
        // The board is dealt once the screen is up, so that the board's settings are found in it.
        if (Scenes.FindComponent<UIController>() is { } view)
            Play(view);
        yield return Settle;
    }

    static void Play(UIController view)
    {
        _ = new Zavariz(0, 0, view, PLAYMODE.NORMAL);
        view.PlayTutorial();
        var free = view.tiles.Find(v => view.BoardTileOf(v)?.tileState == Tile.TileState.MATCHABLE && !v.IsHintOn);
        if (free is not null)
            view.Select(free);
    }

    static void Build(string theme, string[] cells)
    {
        if (!JsonFileSystem.HasVaileFileSystem())
            JsonFileSystem.SetFileSystem(new CaseInsensitiveFileSystem());
        var level = new Data.Level { key = "LEVEL_SAMPLE_0", index = 0, tiles = cells };
        var root = new Data.Root
        {
            gameData = new Data.GameData { key = "GAMEDATA" },
            packages = [new Data.Package { key = "PACK_SAMPLE", display = "SAMPLE", isPublished = true, levels = [level] }],
        };
        DataContainer<Data.Root>.SetStaticInstance(root);
        TileSetHelper.SetCurrentTileSet(theme);
        TileTemplates.Register();
        if (Resources.Load<K3WModule.QXPool.PoolSetting>(K3WModule.QXPool.PoolSetting.AssetName) is null)
            Resources.Register(K3WModule.QXPool.PoolSetting.AssetName, new K3WModule.QXPool.PoolSetting());
        LookShots.Table();
        BoardLayout.Build();
    }
}
