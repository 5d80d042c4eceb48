/*
 * Holds plain state with no logic of its own: the saved-game fields are read together when play
 * resumes, and GameData clears savedLevel to drop that game.
 */
namespace Data;

public partial class GameData
{
    /// <summary>The global game record: settings, flags, usage counts, the saved game and the quests shown.</summary>
    public class Record
    {
        public const string InstalledVersion = "Installed";

        public Setting setting = new();
        public bool isTutorialClear;
        public bool isHowToPlayClicked;
        public bool isUsedHintTenTimes;
        public bool isUsedShuffleTenTimes;
        public bool isNoInputAchieved;
        public bool isRated;
        public bool isCollect100Stars;
        public bool isCollect500Stars;
        public bool isCollect1000Stars;
        public bool isCollect2000Stars;
        public bool isCollect3000Stars;
        public bool isCollect4000Stars;
        public bool isCollect5000Stars;
        public string? lastUpdateVersion = InstalledVersion;
        public string? rateDate = "";
        public int usedHintCount;
        public int usedShuffleCount;
        public bool isSaveGameDaily;
        public int savedPackIndex;
        public Level? savedLevel;
        public int savedPlayTime;
        public int savedStarCount;
        /// <summary>
        /// Starts at -1, which is no valid pack index, whereas savedPackIndex starts at 0.
        /// </summary>
        public int lastPlayedPack = -1;
        /// <summary>
        /// The kind is unspecified, so ToLocalTime in LastDailyNoticedDate treats the value as
        /// universal time; west of Greenwich this midnight therefore reads as the day before.
        /// </summary>
        public DateTime lastDailyNoticedDate = new(1990, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);
        public List<int> achievedQuestIndices = [];
        public bool isProgressSync;
    }
}
