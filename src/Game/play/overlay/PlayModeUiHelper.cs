using Engine;
using Game.Board;

namespace Game.Play;

/// <summary>The mode of the game being played, for the looks that follow it, and the hard-level test of the catalogue.</summary>
public static class PlayModeUiHelper
{
    // A hard level's card is the house plum, lightened so that its number, picture and record still read on it;
    // the card says "Hard" in words too.
    static readonly Color HardPackBg = Color.FromBytes(214, 190, 236);
    static readonly Color HardGauge = new(1f, 0.84313726f, 0.92156863f, 1f);

    sealed class State
    {
        public PLAYMODE Mode = PLAYMODE.NORMAL;
        public Action<PLAYMODE>? Changed;
    }

    static State S => Runtime.Current.Service<State>();

    public static event Action<PLAYMODE> onChangeMode
    {
        add => S.Changed += value;
        remove => S.Changed -= value;
    }

    /// <summary>The mode; NORMAL outside the play screen. Setting it raises no event.</summary>
    public static PLAYMODE playMode
    {
        get => S.Mode;
        set => S.Mode = value;
    }

    public static void SetMode(PLAYMODE mode)
    {
        S.Mode = mode;
        S.Changed?.Invoke(mode);
    }

    /// <summary>The catalogue's hard flag of a regular level; false for a level outside the catalogue.</summary>
    public static bool IsHard(int packIndex, int levelIndex) => PlayLinks.RegularLevel(packIndex, levelIndex)?.isHardLevel ?? false;

    public static Color GetLevelPackBgColor(bool isHard) => isHard ? HardPackBg : Color.White;

    public static Color GetGaugeColor(bool isHard) => isHard ? HardGauge : Color.White;
}
