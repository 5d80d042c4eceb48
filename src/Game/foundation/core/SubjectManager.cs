/*
 * Keeps listeners in one set per subject interface, so that a caller can fetch all listeners of a
 * subject by its type. The bulk calls find a listener's subjects by reflection, the specific ones
 * take the type argument; both end in the same two private methods. Sets are unsynchronized and
 * hold strong references until unsubscribed.
 */
namespace K3WModule.Aerlin;

/// <summary>Listeners kept by subject interface; a listener joins every subject interface that it implements.</summary>
public class SubjectManager : ISubjectManager
{
    readonly Dictionary<Type, HashSet<ISubjectEvent>> subjects = [];

    /// <summary>
    /// Yields a lazy view of the live set, so adding a listener while enumerating it throws.
    /// </summary>
    public IEnumerable<T> GetSubject<T>() where T : ISubjectEvent =>
        subjects.TryGetValue(typeof(T), out var set) ? set.Cast<T>() : [];

    public void SubscribeSubjectSpecific<T>(T eventHandler) where T : ISubjectEvent => Subscribe(typeof(T), eventHandler);

    public void UnsubscribeSubjectSpecific<T>(T eventHandler) where T : ISubjectEvent => Unsubscribe(typeof(T), eventHandler);

    public void SubscribeSubjects(ISubjectEvent eventHandler)
    {
        foreach (var subject in SubjectsOf(eventHandler))
            Subscribe(subject, eventHandler);
    }

    public void UnsubscribeSubjects(ISubjectEvent eventHandler)
    {
        foreach (var subject in SubjectsOf(eventHandler))
            Unsubscribe(subject, eventHandler);
    }

    void Subscribe(Type subject, ISubjectEvent handler)
    {
        if (subject == typeof(ISubjectEvent))
            return;
        // Comparing by reference keeps listeners with overridden equality apart; repeated
        // subscription adds nothing.
        if (!subjects.TryGetValue(subject, out var set))
            subjects[subject] = set = new HashSet<ISubjectEvent>(ReferenceEqualityComparer.Instance);
        set.Add(handler);
    }

    void Unsubscribe(Type subject, ISubjectEvent handler)
    {
        if (subjects.TryGetValue(subject, out var set))
            set.Remove(handler);
    }

    static IEnumerable<Type> SubjectsOf(ISubjectEvent handler) =>
        handler.GetType().GetInterfaces().Where(static i => i != typeof(ISubjectEvent) && typeof(ISubjectEvent).IsAssignableFrom(i));
}
