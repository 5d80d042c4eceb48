namespace Game.Foundation;

/// <summary>The five languages of the older string tables; <see cref="MAX_LOCALE"/> means none is chosen yet.</summary>
public enum LocaleType
{
    EN = 0,
    SE = 1,
    DK = 2,
    NO = 3,
    DE = 4,
    MAX_LOCALE = 5,
}
