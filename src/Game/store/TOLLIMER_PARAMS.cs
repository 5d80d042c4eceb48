namespace Game.Store;

/// <summary>The payer log's statuses (0 to 4), places and items; events carry the names in lower case.</summary>
public enum TOLLIMER_PARAMS
{
    USE = 0,
    EARN = 1,
    EARN_AD = 2,
    EARN_IAP = 3,
    BUY = 4,
    BEGINNER_POPUP = 5,
    DONTGIVEUP = 6,
    TITLE = 7,
    PACKAGE = 8,
    LEVEL = 9,
    PLAY = 10,
    CLEAR = 11,
    CONTINUE = 12,
    FAIL = 13,
    STORE = 14,
    DAILY = 15,
    QUEST = 16,
    SETTING = 17,
    NOTICE = 18,
    COIN = 19,
    HINT = 20,
    SHUFFLE = 21,
    SHUFFLE_FAIL = 22,
    _PACKAGE = 23,
    BOMB = 24,
    PIGGYBANK = 25,
    BOUNTYTREASURE = 26,
}
