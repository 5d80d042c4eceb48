using System.Collections;
using Engine;
using Game.Board;

namespace Game.Play;

public partial class UIController
{
    const float ClockTick = 1f;
    const float NoInputLimit = 60f;

    Routine? _noInputWatch;

    public void StartTimer()
    {
        coTimer = StartRoutine(CoTimer());
        ActiveFire(true);
        if (!(GameData?.record.isNoInputAchieved ?? false))
            _noInputWatch = StartRoutine(CoNoInputTimer());
    }

    public void StopTimer()
    {
        StopRoutine(coTimer);
        coTimer = null;
        ActiveFire(false);
        if (!(GameData?.record.isNoInputAchieved ?? false))
        {
            StopRoutine(_noInputWatch);
            _noInputWatch = null;
        }
    }

    /// <summary>The overlay's fire burns only while the clock runs.</summary>
    public void ActiveFire(bool isActive) => playOverlay?.ActiveFire(isActive && coTimer is not null);

    /// <summary>
    /// Adds play time in steps of just over a second, only while the board is played with no popup open; a saved
    /// game's time is added once at the start.
    /// </summary>
    public IEnumerator CoTimer()
    {
        var record = GameData?.record;
        if (record is not null && record.savedPlayTime != 0 && zavariz is not null)
        {
            zavariz.PlayTime += record.savedPlayTime;
            onTimeChanged?.Invoke(zavariz.PlayTime);
            record.savedPlayTime = 0;
        }

        var sum = 0f;
        while (true)
        {
            yield return null;
            if (zavariz is null || Game.Ui.Scene.CurrentPopup() is not null || zavariz.state != Zavariz.GameState.PLAY)
                continue;
            sum += Time.Delta;
            if (sum <= ClockTick)
                continue;
            zavariz.PlayTime += sum;
            zavariz.currentLevel?.CheckMileStone(zavariz.PlayTime);
            onTimeChanged?.Invoke(zavariz.PlayTime);
            sum = 0;
        }
    }

    /// <summary>Grants the no-input achievement once a minute passes without a key or a press, popups and pauses included.</summary>
    public IEnumerator CoNoInputTimer()
    {
        var idle = 0f;
        while (true)
        {
            var data = GameData;
            if (data?.record.isNoInputAchieved ?? false)
                yield break;
            if (PressBeganThisFrame())
                idle = 0;
            else
            {
                idle += Time.Delta;
                if (idle > NoInputLimit && data is not null)
                {
                    onNoInputOverOneMinute?.Invoke();
                    data.record.isNoInputAchieved = true;
                    data.SaveContext();
                    yield break;
                }
            }

            yield return null;
        }
    }

    static bool PressBeganThisFrame()
    {
        foreach (var e in Runtime.Current.Service<InputState>().FrameEvents)
        {
            if (e.Kind is InputEventKind.PointerDown or InputEventKind.KeyDown)
                return true;
        }

        return false;
    }
}
