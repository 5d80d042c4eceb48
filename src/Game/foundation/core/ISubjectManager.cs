/*
 * Senders fetch a subject's listeners by interface type; listeners join or leave one subject, or
 * all they implement.
 */
namespace K3WModule.Aerlin;

/// <summary>A registry of listeners by subject interface.</summary>
public interface ISubjectManager
{
    IEnumerable<T> GetSubject<T>() where T : ISubjectEvent;

    /// <summary>
    /// Name T explicitly when passing a concrete listener, since inference would pick its class
    /// instead of the subject interface.
    /// </summary>
    void SubscribeSubjectSpecific<T>(T eventHandler) where T : ISubjectEvent;

    void SubscribeSubjects(ISubjectEvent eventHandler);

    void UnsubscribeSubjectSpecific<T>(T eventHandler) where T : ISubjectEvent;

    void UnsubscribeSubjects(ISubjectEvent eventHandler);
}
