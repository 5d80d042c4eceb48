using Engine;
using Game.Board;
using Game.Ui;

namespace Game.Play;

/// <summary>
/// The gallery's pictures of a board being played, dealt from the shipped catalogue: the tutorial board (the
/// smallest) and a board of 144 tiles in each theme, and the largest board, each with the first tutorial caption up,
/// its hinted pair glowing and another free tile selected; and a pair bumping together and a shuffle under way.
/// </summary>
public static class BoardShots
{
    const float Settle = 0.6f;
    const float EntrySettle = 2.5f;
    const float ShuffleStep = 0.2f;
    const float ShuffleSettle = 0.75f;
    static readonly (string Name, int Pack, int Level) Tutorial = ("tutorial", 0, 0);
    static readonly (string Name, int Pack, int Level) Full = ("144", 7, 89);
    static readonly (string Name, int Pack, int Level) Largest = ("largest", 20, 58);

    public static void Register()
    {
        foreach (var theme in TileArt.Themes)
        {
            foreach (var board in (ReadOnlySpan<(string, int, int)>)[Tutorial, Full])
                Shot(theme, board, Learn);
        }

        Shot(TileArt.DefaultTheme, Largest, Learn);
        Shot(TileArt.DefaultTheme, Full with { Name = "match" }, view => Play(view, shuffle: false), tutorialClear: true);
        Shot(TileArt.DefaultTheme, Full with { Name = "shuffle" }, view => Play(view, shuffle: true), tutorialClear: true);
        ThemeShots.Register();
    }

    static void Shot(string theme, (string Name, int Pack, int Level) board, Func<UIController, IEnumerable<float>> play, bool tutorialClear = false)
    {
        var name = $"{BoardLayout.Name}.{theme}.{board.Name}";
        Scenes.Register(name, () => Build(theme));
        GalleryShots.Register(name, () => Open(name, board.Pack, board.Level, play, tutorialClear));
    }

    static IEnumerator<float> Open(string scene, int pack, int level, Func<UIController, IEnumerable<float>> play, bool tutorialClear)
    {
        Scenes.Load(scene);
        if (DataContainer<Data.Root>.Data.gameData is { } game)
            game.record.isTutorialClear = tutorialClear;
        // The board is dealt once the screen is up, so that the board's settings are found in it.
        if (Scenes.FindComponent<UIController>() is not { } view)
            yield break;
        _ = new Zavariz(pack, level, view, PLAYMODE.NORMAL);
        foreach (var wait in play(view))
            yield return wait;
    }

    /// <summary>The first caption of the tutorial with its hinted pair, and another free tile selected.</summary>
    static IEnumerable<float> Learn(UIController view)
    {
        view.PlayTutorial();
        var free = view.tiles.Find(v => view.BoardTileOf(v)?.tileState == Tile.TileState.MATCHABLE && !v.IsHintOn);
        if (free is not null)
            view.Select(free);
        yield return Settle;
    }

    /// <summary>A board past its tutorial, caught as a pair bumps together or as the tiles fly out for a shuffle.</summary>
    static IEnumerable<float> Play(UIController view, bool shuffle)
    {
        yield return EntrySettle;
        if (shuffle)
        {
            view.Shuffle(false, ShuffleStep);
            yield return ShuffleSettle;
            yield break;
        }

        var pair = view.zavariz?.GetMatchablePair();
        if (pair?[0] is { } a && pair[1] is { } b)
            view.zavariz!.Match(a, b);
        yield return AnimationTime.TILE_BUMP_TIME + 0.05f;
    }

    static void Build(string theme)
    {
        if (!JsonFileSystem.HasVaileFileSystem())
            JsonFileSystem.SetFileSystem(new CaseInsensitiveFileSystem());
        if (DataContainer<Data.Root>.GetPostfix() is null)
            DataContainer<Data.Root>.SetPostfix(Game.App.LevelSetRoot.MasterSet);
        TileSetHelper.SetCurrentTileSet(theme);
        TileTemplates.Register();
        if (Resources.Load<K3WModule.QXPool.PoolSetting>(K3WModule.QXPool.PoolSetting.AssetName) is null)
            Resources.Register(K3WModule.QXPool.PoolSetting.AssetName, new K3WModule.QXPool.PoolSetting());
        LookShots.Table();
        BoardLayout.Build();
    }
}
