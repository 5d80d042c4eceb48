/*
 * Scans a registered object's methods by reflection once and keeps the cheat-marked ones grouped
 * under that object until it is removed. CheatView reads the flattened list each time it is
 * enabled, so a change made while the page is showing appears at its next showing. The list holds
 * strong references, so a registered object stays reachable until RemoveCheatButtons is called
 * with it.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Engine;
using Game.Platform;

namespace K3WModule.CheatPad;

/// <summary>The objects whose cheat-marked operations the pad's "Cheat" page offers, in the order they were registered.</summary>
public sealed class CheatManager
{
    const BindingFlags Listed = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.FlattenHierarchy;

    readonly List<(object Caller, List<CheatInfo> Infos)> cheatInfos = [];

    public static CheatManager Instance => PerRuntime<CheatManager>.Current;

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Members are looked up on the game's own types, whose assemblies are kept whole.")]
    public void AddCheatButtons(object caller)
    {
        ArgumentNullException.ThrowIfNull(caller);
        if (IndexOf(caller) >= 0)
            return;
        var infos = new List<CheatInfo>();
        // Added even when no method turns out to be marked, so that a repeated call returns early
        // instead of scanning again.
        cheatInfos.Add((caller, infos));
        var type = caller.GetType();
        foreach (var method in type.GetMethods(Listed))
        {
            // Inherited static operations belong to the base's own list.
            if (method.IsStatic && method.DeclaringType != type)
                continue;
            if (method.GetCustomAttribute<CheatAttribute>() is not { } mark)
                continue;
            Log.Info("attribute: " + mark.ButtonName);
            infos.Add(new CheatInfo(caller, method, mark));
        }
    }

    public void RemoveCheatButtons(object caller)
    {
        var index = IndexOf(caller);
        if (index >= 0)
            cheatInfos.RemoveAt(index);
    }

    /// <summary>
    /// Copies into a new list, so that a cheat may register or remove objects without disturbing a
    /// caller that is enumerating.
    /// </summary>
    public List<CheatInfo> GetCheatInfos() => [.. cheatInfos.SelectMany(static e => e.Infos)];

    /// <summary>
    /// Compares by reference, so two distinct objects that are equal each keep their own entry.
    /// </summary>
    int IndexOf(object caller) => cheatInfos.FindIndex(e => ReferenceEquals(e.Caller, caller));
}
