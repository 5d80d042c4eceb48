namespace Game.Ui;

/// <summary>Marks a handler that drives other screens; no screen is one.</summary>
public interface IDirector : IHandlerBase
{
}
