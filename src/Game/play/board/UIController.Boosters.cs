using System.Collections;
using Engine;
using Game.Board;

namespace Game.Play;

public partial class UIController
{
    const float BombStep = 0.5f;
    const int BombPairs = 3;

    /// <summary>The hint booster: shows a free pair. False when refused or when there is none.</summary>
    public bool Hint()
    {
        if (zavariz is null || zavariz.state == Zavariz.GameState.PAUSE || isShuffleOn)
            return false;
        if (isHintOn && zavariz.GetMatchablePairCount() == 1)
            return false;
        if (isHintOn)
            HintOff();
        if (!zavariz.Hint())
            return false;
        zavariz.isOnHint = true;
        zavariz.currentLevel?.UseBrightStar(true);
        return true;
    }

    public void HintOff()
    {
        foreach (var view in tiles)
        {
            if (view.IsHintOn)
                view.StopHintAnim();
        }

        isHintOn = false;
    }

    /// <summary>The bomb booster: takes up to three free pairs, half a second apart, under the screen lock.</summary>
    public IEnumerator OnUseBomb()
    {
        var used = 0;
        while (zavariz is not null)
        {
            if (selectedTile is not null)
                UnSelect(selectedTile);
            var pair = zavariz.GetMatchablePair();
            if (pair[0] is not { } first || pair[1] is not { } second)
                yield break;
            isBombOn = true;
            Game.Ui.Scene.Lock();
            used++;
            zavariz.Match(first, second);
            yield return Wait.Seconds(BombStep);
            Game.Ui.Scene.Unlock();
            isBombOn = false;
            if (zavariz is null || zavariz.GetMatchablePairCount() == 0 || used >= BombPairs)
                yield break;
        }
    }
}
