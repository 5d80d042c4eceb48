/*
 * Checks how routines are combined: a sequence that finishes one before starting the next, a set
 * that takes turns, and single steps wrapped as routines. Tests drive the enumerators by hand,
 * mostly through Run, so the result depends on the number of moves and not on a frame loop.
 * Yielding writes its progress to the shared step list, whose order is then compared with the
 * expected one. The runtime fixture captures the log lines that some tests count.
 */
using System.Collections;
using Engine;
using Routines;

namespace Game.Tests.Foundation.Tasks;

public sealed class RoutineCompositionTests : IDisposable
{
    readonly FoundationRuntime _game = new();
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the list starts empty every time.
    /// </summary>
    readonly List<string> _steps = [];

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Being an iterator, it records nothing until it is first moved. With 2 yields it takes three
    /// moves: two that record the name and return true, and a third that records the ending and
    /// returns false.
    /// </summary>
    IEnumerator Yielding(string name, int yields)
    {
        for (var i = 0; i < yields; i++)
        {
            _steps.Add(name);
            yield return null;
        }

        _steps.Add(name + " ends");
    }

    /// <summary>Moves the routine until it ends and says how many moves that took, the last one included.</summary>
    static int Run(IEnumerator routine)
    {
        // Starts at 1 to count the final move, the one that returns false and so skips the loop
        // body. A routine that ends at once therefore gives 1.
        var moves = 1;
        while (routine.MoveNext())
            moves++;
        return moves;
    }

    [Fact]
    public void A_sequence_runs_its_routines_one_after_the_other_and_uses_them_up()
    {
        var sequence = new RoutineSequence();
        var completed = 0;
        sequence.onComplete += () => completed++;
        sequence.Add(Yielding("A", 2));
        sequence.Add(Yielding("B", 2));

        // A, A, A (ends and is popped), B, B, B, and the move that finds nothing left.
        Assert.Equal(7, Run(sequence.GetEnumerator()));
        Assert.Equal(["A", "A", "A ends", "B", "B", "B ends"], _steps);
        Assert.Equal(1, completed);
        Assert.Equal(0, sequence.registeredTasks);
        Assert.False(sequence.isRunning);

        // The first run emptied the sequence, so running it again ends in one move, yet it still
        // raises onComplete and logs its start and end.
        Assert.Equal(1, Run(sequence.GetEnumerator()));
        Assert.Equal(2, completed);
        // Count matches part of a message: this shorter text finds both starts, while the one with
        // the 0 finds the second run alone.
        Assert.Equal(2, _game.Count(LogType.Info, "Sequence started, routines: "));
        Assert.Equal(1, _game.Count(LogType.Info, "Sequence started, routines: 0"));
        Assert.Equal(2, _game.Count(LogType.Info, "Sequence ended"));
    }

    [Fact]
    public void A_sequence_runs_what_a_routine_yields_to_its_end_first()
    {
        IEnumerator Outer()
        {
            _steps.Add("outer");
            // The yielded routine is run to its end before Outer moves on, which puts "inner ends"
            // ahead of "outer again".
            yield return Yielding("inner", 1);
            _steps.Add("outer again");
        }

        var sequence = new RoutineSequence();
        sequence.Add(Outer());
        Run(sequence.GetEnumerator());

        Assert.Equal(["outer", "inner", "inner ends", "outer again"], _steps);
    }

    [Fact]
    public void A_set_advances_its_routines_in_turn_and_the_one_left_gets_every_step()
    {
        var set = new RoutineSet();
        var completed = false;
        set.onComplete += () => completed = true;
        set.Add(Yielding("A", 1));
        set.Add(Yielding("B", 3));

        Run(set.GetEnumerator());

        // Round by round: A and B, then A ends and B, then B alone, then B ends. Once A is gone, B
        // gets a move in every round.
        Assert.Equal(["A", "B", "A ends", "B", "B", "B ends"], _steps);
        Assert.True(completed);
        Assert.Equal(1, _game.Count(LogType.Info, "Set started, routines: 2"));
        Assert.Equal(1, _game.Count(LogType.Info, "Set ended"));
    }

    [Fact]
    public void Empty_composites_end_in_their_first_move_and_an_empty_one_added_is_reported_but_kept()
    {
        var emptySet = new RoutineSet();
        var setDone = false;
        emptySet.onComplete += () => setDone = true;
        Assert.Equal(1, Run(emptySet.GetEnumerator()));
        Assert.True(setDone);
        Assert.Equal(1, _game.Count(LogType.Info, "Set started, routines: 0"));

        var outer = new RoutineSequence();
        outer.Add(new RoutineSequence());
        Assert.Equal(1, _game.Count(LogType.Error, "Empty routine group added"));
        Assert.Equal(1, outer.registeredTasks);
        // The inner sequence ends in its first move, which pops it; the next move finds nothing left.
        Assert.Equal(2, Run(outer.GetEnumerator()));
    }

    [Fact]
    public void An_action_step_runs_in_the_first_move_and_a_slow_step_is_waited_for()
    {
        var ran = 0;
        var step = new ActionStep(() => ran++);
        var heard = false;
        step.onComplete += () => heard = true;
        // One move means the action ran and the routine ended in the same call, without a true
        // result in between.
        Assert.Equal(1, Run(new StepRoutine(step).GetEnumerator()));
        Assert.Equal(1, ran);
        Assert.True(step.isDone && heard);

        var slow = new SlowStep();
        var sequence = new RoutineSequence();
        sequence.Add(slow);
        var routine = sequence.GetEnumerator();
        // The step is not done, so the sequence keeps returning true however often it is moved.
        Assert.True(routine.MoveNext());
        Assert.True(routine.MoveNext());
        slow.Finish();
        // The move after Finish still returns true because it only retires the step; the following
        // one finds the sequence empty and returns false.
        Assert.True(routine.MoveNext());
        Assert.False(routine.MoveNext());
    }

    [Fact]
    public void Adding_nothing_is_refused()
    {
        var sequence = new RoutineSequence();
        // The casts pick the overload under test, since a bare null would be ambiguous between the
        // three.
        Assert.Throws<ArgumentNullException>(() => sequence.Add((IStep)null!));
        Assert.Throws<ArgumentNullException>(() => sequence.Add((IEnumerable)null!));
        Assert.Throws<ArgumentNullException>(() => sequence.Add((IEnumerator)null!));
        Assert.Equal(0, sequence.registeredTasks);
    }

    /// <summary>
    /// A step whose Execute does nothing, so it stays undone until the test calls Finish.
    /// </summary>
    sealed class SlowStep : IStep
    {
        public event Action? onComplete;

        public bool isDone { get; private set; }

        public void Execute()
        {
        }

        public void Finish()
        {
            // Set before the event is raised, so a handler that reads isDone already sees true.
            isDone = true;
            onComplete?.Invoke();
        }
    }
}
