using System.Runtime.CompilerServices;
using Engine;

namespace Game.Platform;

/// <summary>
/// The state of a static platform service for the running engine: made on first use, safe from any thread, and
/// gone with its runtime, so that each game in a process keeps its own.
/// </summary>
static class PerRuntime<T> where T : class, new()
{
    static readonly ConditionalWeakTable<Runtime, T> States = new();

    public static T Current => States.GetValue(Runtime.Current, static _ => new T());
}
