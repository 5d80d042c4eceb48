using System.Numerics;
using Engine;
using Game.Board;
using K3WModule.CheatPad;
using K3WModule.ConfigurationSystem;

namespace Game.DevTools;

/// <summary>
/// The game's automatic player: it deals a level of the regular packs on the board model, off screen, and takes a
/// free pair at every step until the board is cleared or has no free pair left, then reports the play. Levels are
/// numbered from 1 across the regular packs, in their order. The player's own last-played level is left as it was.
/// </summary>
public sealed class BoardSolverHandler : ISolverHandler
{
    public const string SheetIdSetting = "SolverSheetId";
    public const string DefaultSheetId = "solver-runs";

    /// <summary>Scaled game time between two moves; at the batch run's speed that is one move a frame.</summary>
    public const float MoveSeconds = 0.1f;

    /// <summary>The game speed of a batch run.</summary>
    public const float BatchTimeScale = 10f;

    int levelIndex;
    Zavariz? board;
    int playNumber;

    public static BoardSolverHandler Instance => Game.Platform.PerRuntime<BoardSolverHandler>.Current;

    /// <summary>The board in play, if any.</summary>
    public Zavariz? Board => board;

    public int GetLastLevelIndex() => DataContainer<Data.Root>.Data.packages.Sum(static p => p.levels.Length);

    public string GetGoogleSheetId() => Configuration.Get(SheetIdSetting, DefaultSheetId);

    public void StartLevel(int levelIndex) => this.levelIndex = levelIndex;

    public void StartSolver()
    {
        StopSolver();
        var play = ++playNumber;
        var result = new Match3SolverResult { LevelIndex = levelIndex, CustomEndResult = Match3GameEndReason.CANCEL };
        if (Locate(levelIndex) is not var (pack, level))
        {
            Log.Warning("BoardSolverHandler :: StartSolver : there is no level " + levelIndex);
            Report(play, false, result).Forget("BoardSolverHandler");
            return;
        }

        var listener = new Ending();
        var kept = KeepLastPlayed();
        try
        {
            board = new Zavariz(pack, level, listener, PLAYMODE.NORMAL);
        }
        catch (DealException e)
        {
            Log.Warning("BoardSolverHandler :: StartSolver : level " + levelIndex + " cannot be dealt: " + e.Message);
            Report(play, false, result).Forget("BoardSolverHandler");
            return;
        }
        finally
        {
            RestoreLastPlayed(kept);
        }

        result.InitialMoveCount = board.RemainTileCount() / 2;
        Play(play, board, listener, result).Forget("BoardSolverHandler");
    }

    public void StopSolver()
    {
        playNumber++;
        board?.Abandon();
        board = null;
    }

    // Dealing a regular level and winning it move the player's last-played level. The solver's boards put it back
    // at once, so that "continue", a level the tester plays meanwhile, and a window closed mid-run all keep theirs.
    static (int Pack, int Level) KeepLastPlayed() => (LastPlayed.Pack, LastPlayed.Level);

    static void RestoreLastPlayed((int Pack, int Level) kept)
    {
        if (KeepLastPlayed() == kept)
            return;
        LastPlayed.Pack = kept.Pack;
        LastPlayed.Level = kept.Level;
    }

    /// <summary>The pack and level of a level number, or none past the last level.</summary>
    static (int Pack, int Level)? Locate(int levelIndex)
    {
        if (levelIndex < 1)
            return null;
        var left = levelIndex - 1;
        var packs = DataContainer<Data.Root>.Data.packages;
        for (var pack = 0; pack < packs.Length; pack++)
        {
            if (left < packs[pack].levels.Length)
                return (pack, left);
            left -= packs[pack].levels.Length;
        }

        return null;
    }

    async Task Play(int play, Zavariz game, Ending ending, Match3SolverResult result)
    {
        while (play == playNumber && ending.Won is null)
        {
            await Frames.Seconds(MoveSeconds);
            if (play != playNumber)
                return;
            if (game.State != Zavariz.GameState.PLAY)
                continue;
            var pair = game.GetMatchablePair();
            if (pair[0] is not { } first || pair[1] is not { } second)
            {
                // A board with tiles left and no free pair that the model has not called yet.
                ending.Won ??= false;
                break;
            }

            result.MoveCoordinates.Add((first.Ground.X, first.Ground.Y));
            result.UsedMoveCount++;
            var kept = KeepLastPlayed();
            game.Match(first, second);
            RestoreLastPlayed(kept);
        }

        var won = ending.Won ?? false;
        result.CustomEndResult = won ? Match3GameEndReason.WIN : Match3GameEndReason.MOVE;
        var left = game.RemainTileCount();
        result.LeftEntities = left == 0 ? [] : [("tiles", left)];
        await Report(play, won, result);
    }

    async Task Report(int play, bool cleared, Match3SolverResult result)
    {
        // The report starts the next play, so it comes from a frame of its own rather than from inside a match.
        await Frames.Next();
        if (play != playNumber)
            return;
        StopSolver();
        SolverManager.Instance.OnLevelFinished(cleared, result);
    }

    /// <summary>Hears only how the board ends.</summary>
    sealed class Ending : IZavarizInterface
    {
        public bool? Won;

        public void OnGameOver(bool isWin) => Won = isWin;

        public void OnSetup(Zavariz mahjong)
        {
        }

        public void OnMatchTile(Vector3 t1Pos, Vector3 t2Pos)
        {
        }

        public void OnChangeTileState(Vector3 tilePos, bool isMatchable)
        {
        }

        public void OnUseHint(Vector3 t1Pos, Vector3 t2Pos)
        {
        }

        public void OnShuffle(Vector3 tilePos, int imgIndex)
        {
        }

        public void OnStarCountChanged(int starCount)
        {
        }
    }
}
