/*
 * Rebuilds a text of board facts on each update and shows it in a label. OnUpdate finds the play
 * screen through CheatHandler.LivePlay, Describe reads the board, and AddLog appends each line to
 * one shared builder. While a link in that chain is missing, the text names it instead.
 */
using System.Globalization;
using System.Text;
using Engine;
using Game.Board;
using Game.Play;

namespace Game.DevTools;

/// <summary>The developer panel's live facts about the board in play: level, tile kinds, counts of tiles and pairs.</summary>
public sealed class LevelDebug : Component
{
    public UIController? uiController;
    public PlaySceneHandler? playHandler;
    public Zavariz? zavariz;
    public Label? textMesh;
    string log = "";
    readonly StringBuilder built = new();

    public string Log => log;

    protected override void OnCreate() => Owner.SetActive(Harrowin.Profile.IsEnableCheat);

    protected override void OnUpdate()
    {
        // The play screen is made after the panel; it is looked up while the panel shows.
        uiController ??= CheatHandler.LivePlay?.controller;
        playHandler ??= CheatHandler.LivePlay;
        log = Describe();
        // Assigns only a changed text, sparing the label needless work on frames where nothing
        // moved.
        if (textMesh is not null && textMesh.Text != log)
            textMesh.Text = log;
    }

    string Describe()
    {
        if (uiController is null)
            return "uiContoller is Null";
        if (playHandler is null)
            return "playHandler is Null";
        // Read anew each time, so a board replaced on the same controller is followed.
        zavariz = uiController.zavariz;
        if (zavariz is null)
            return "zavariz is Null";
        // The builder is reused, so without this the previous lines would pile up.
        built.Clear();
        built.Append("==Level Info Log==\n");
        var level = zavariz.currentLevel;
        // Without a level this reads 0/0; pack 2, level 15 reads 2/15.
        AddLog("Pack / Level", string.Format(CultureInfo.InvariantCulture, "{0}/{1}", level?.packNum ?? 0, level?.levelNum ?? 0));
        AddLog("tile type Count", Number(level?.maxClassCount ?? 0));
        AddLog("Time Per Tile", Number(zavariz.TimePerTile));
        AddLog("Total Count", Number(zavariz.Tiles.Count));
        AddLog("Remain Count", Number(zavariz.RemainTileCount()));
        AddLog("MatchAble Count", Number(zavariz.GetMatchablePairCount()));
        AddLog("SelectAble Count", Number(zavariz.GetSelectAbleCount()));
        return built.ToString();
    }

    public void AddLog(string title, string context) => built.Append(title).Append(" :  ").Append(context).Append('\n');

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
