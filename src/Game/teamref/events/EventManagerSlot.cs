using Game.Platform;

namespace K3WModule.TeamRef;

/// <summary>
/// The one manager of a team event in the running game: made on first use and kept until it is destroyed, so that a
/// destroyed manager lets go of its subscriptions and the next use starts a fresh one.
/// </summary>
static class EventManagerSlot<T> where T : class, new()
{
    public static T Instance => PerRuntime<Holder>.Current.Manager ??= new T();

    /// <summary>The manager, if one was made, which the slot forgets.</summary>
    public static T? Take()
    {
        var holder = PerRuntime<Holder>.Current;
        var manager = holder.Manager;
        holder.Manager = null;
        return manager;
    }

    sealed class Holder
    {
        public T? Manager;
    }
}
