/*
 * Covers two ways of keeping listeners: a manager that files an object under the subject
 * interfaces it implements, and a plain ordered list that calls a delegate for its items. The
 * private interfaces and classes give the manager a listener with several subjects and one with
 * only the base interface.
 */
using K3WModule.Aerlin;
using K3WPlatform.Core;

namespace Game.Tests.Foundation.Core;

public sealed class RegistryTests
{
    interface IPoolEvent : ISubjectEvent
    {
    }

    interface IOtherEvent : ISubjectEvent
    {
    }

    interface INotASubject
    {
    }

    sealed class Both : IPoolEvent, IOtherEvent, INotASubject
    {
    }

    sealed class Plain : ISubjectEvent
    {
    }

    [Fact]
    public void A_listener_joins_every_subject_interface_it_implements_and_no_other()
    {
        var subjects = new SubjectManager();
        var both = new Both();

        subjects.SubscribeSubjects(both);
        // Subscribing the same object again adds no second entry.
        subjects.SubscribeSubjects(both);
        subjects.SubscribeSubjects(new Plain());

        Assert.Equal([both], subjects.GetSubject<IPoolEvent>());
        Assert.Equal([both], subjects.GetSubject<IOtherEvent>());
        // The base interface is not a subject of its own, so neither Plain nor Both is listed
        // under it.
        Assert.Empty(subjects.GetSubject<ISubjectEvent>());

        subjects.UnsubscribeSubjects(both);
        // Removing an object that was never subscribed passes quietly.
        subjects.UnsubscribeSubjects(new Both());

        Assert.Empty(subjects.GetSubject<IPoolEvent>());
    }

    [Fact]
    public void An_empty_manager_gives_an_empty_sequence()
    {
        Assert.Empty(new SubjectManager().GetSubject<IPoolEvent>());
    }

    [Fact]
    public void A_listener_list_calls_in_order_and_twice_for_an_item_added_twice()
    {
        var list = new BaseInterfaceList<string>();
        var calls = new List<string>();
        list.Traverse(calls.Add);
        Assert.Empty(calls);

        list.Add("a");
        list.Add("b");
        list.Add("a");
        // Only the first "a" goes, which leaves b, a; removing an absent item does nothing.
        list.Remove("a");
        list.Remove("absent");
        // The two extra arguments are handed to each call, so "b" with 1 and "x" becomes "b1x".
        list.Traverse((item, p1, p2) => calls.Add(item + p1 + p2), 1, "x");

        Assert.Equal(["b1x", "a1x"], calls);
    }

    [Fact]
    public void Changing_a_listener_list_while_it_is_walked_ends_the_walk()
    {
        var list = new BaseInterfaceList<string>();
        list.Add("a");
        list.Add("b");

        Assert.Throws<InvalidOperationException>(() => list.Traverse(item => list.Remove(item)));
    }
}
