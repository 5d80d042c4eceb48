/*
 * Keeps a per-game list of reachability checks that differ in how they probe, and gives each an
 * integer key. The adders hand a factory to one shared method, because the key has to exist before
 * the routine that carries it is built. Removal looks the routine up by that key, stops its loop
 * and then drops it from the list; an unknown key changes nothing.
 */
namespace K3WModule.Network;

/// <summary>Private reachability checks, each with its own callback, by key.</summary>
public static class NetworkChecker
{
    static Checks State => Game.Platform.PerRuntime<Checks>.Current;

    static List<CheckRoutine> routineList => State.Routines;

    public static int AddCheckerWithHttpHead(string targetUrl, byte maxTryCount, float tryInterval, float reachableInterval, Action<bool> callback) =>
        Add(key => new HeadCheckRoutine(targetUrl, maxTryCount, tryInterval, reachableInterval, key, callback));

    public static int AddCheckerWithPing(string targetDomain, byte maxTryCount, float tryInterval, float reachableInterval, Action<bool> callback) =>
        Add(key => new PingCheckRoutine(targetDomain, maxTryCount, tryInterval, reachableInterval, key, callback));

    public static int AddCheckerWithEngineDefault(byte maxTryCount, float tryInterval, float reachableInterval, Action<bool> callback) =>
        Add(key => new EngineDefaultCheckRoutine(maxTryCount, tryInterval, reachableInterval, key, callback));

    public static void RemoveChecker(int key)
    {
        var index = routineList.FindIndex(r => r.key == key);
        if (index < 0)
            return;
        routineList[index].StopUpdateLoop();
        routineList.RemoveAt(index);
    }

    static int Add(Func<int, CheckRoutine> make)
    {
        // The first key is 1, and a removed key is not handed out again.
        var key = ++State.LastKey;
        routineList.Add(make(key));
        return key;
    }

    /// <summary>The checks of the running game.</summary>
    sealed class Checks
    {
        public List<CheckRoutine> Routines { get; } = [];

        public int LastKey { get; set; }
    }
}
