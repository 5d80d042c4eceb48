using Engine;
using Game.Foundation;

namespace Game.Ui;

/// <summary>Finds the screens' pictures by name and picks backgrounds by the time of day.</summary>
public sealed class RenewalSpriteManager : SingletonComponent<RenewalSpriteManager>
{
    const int MorningStarts = 5;
    const int AfternoonStarts = 12;
    const int NightStarts = 19;
    const int PlayBackgrounds = 4;

    public readonly List<Sprite?> sprites = [];
    readonly Dictionary<string, Sprite> dict = new(StringComparer.Ordinal);

    public static readonly IReadOnlyDictionary<TIMESLOT, string> timeBgNames = new Dictionary<TIMESLOT, string>
    {
        [TIMESLOT.AM] = "am_",
        [TIMESLOT.AFTERNOON] = "after_",
        [TIMESLOT.NIGHT] = "night_",
    };

    protected override void OnStart() => Index();

    /// <summary>Takes the sprites of the list into the lookup; the first of a name wins.</summary>
    public void Index()
    {
        foreach (var sprite in sprites)
        {
            if (sprite is not null)
                dict.TryAdd(sprite.Name, sprite);
        }
    }

    /// <summary>The picture of that name: from the list, else from the art folder; none when neither has it.</summary>
    public Sprite? GetSprite(string name)
    {
        if (dict.TryGetValue(name, out var sprite))
            return sprite;
        var loaded = KitArt.Load(name);
        if (loaded is not null)
            dict[name] = loaded;
        return loaded;
    }

    /// <summary>Morning after 05:00 and before 12:00, afternoon after 12:00 and before 19:00 of today; night otherwise.</summary>
    public static TIMESLOT GetTimeSlot(DateTime dateTime)
    {
        var m = Time.Now.Date;
        if (dateTime > m.AddHours(MorningStarts) && dateTime < m.AddHours(AfternoonStarts))
            return TIMESLOT.AM;
        if (dateTime > m.AddHours(AfternoonStarts) && dateTime < m.AddHours(NightStarts))
            return TIMESLOT.AFTERNOON;
        return TIMESLOT.NIGHT;
    }

    /// <summary>One of the four play backgrounds of the part of the day, picked anew each call.</summary>
    public Sprite? GetPlayBg(DateTime dateTime) => GetSprite(PlayBgName(dateTime));

    public static string PlayBgName(DateTime dateTime) => timeBgNames[GetTimeSlot(dateTime)] + Rng.Range(1, PlayBackgrounds + 1);

    public Sprite? GetWindowBg(DateTime dateTime) => GetSprite(timeBgNames[GetTimeSlot(dateTime)] + "0");

    public static string GetTopBg(bool isEnd) => isEnd ? "img_league02" : "img_league01";

    public static string GetUserListBg(bool isMine) => isMine ? "bg_rank02" : "bg_rank01";

    public static string GetUserLotusBg(bool isMine) => isMine ? "bg_lotus02" : "bg_lotus";

    public static string GetUserListMedal(int rank, bool isMine) => rank switch
    {
        1 => "icon_gold",
        2 => "icon_silver",
        3 => "icon_bronz",
        _ => isMine ? "icon_my" : "icon_normal",
    };

    public static string GetUserListReward(int rank) => rank switch
    {
        1 => "icon_reward01",
        2 => "icon_reward02",
        3 => "icon_reward03",
        _ => "coin_2",
    };
}
