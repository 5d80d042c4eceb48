namespace Game.Board;

/// <summary>A level whose cells no deal could give pictures that clear the board.</summary>
public sealed class DealException : Exception
{
    public DealException()
    {
    }

    public DealException(string message)
        : base(message)
    {
    }

    public DealException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
