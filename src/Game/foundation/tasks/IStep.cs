namespace Routines;

/// <summary>A piece of work that says when it is done, so that a routine can wait for it.</summary>
public interface IStep
{
    event Action? onComplete;

    bool isDone { get; }

    void Execute();
}
