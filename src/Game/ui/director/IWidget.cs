namespace Game.Ui;

/// <summary>Marks the handler of a widget made from a template by <see cref="Widget.Create{T}"/>.</summary>
public interface IWidget : IHandlerBase
{
}
