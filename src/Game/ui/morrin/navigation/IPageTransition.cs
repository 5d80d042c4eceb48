namespace K3WModule.Morrin;

/// <summary>The effect played over a page change: out over the leaving page, in over the entering one.</summary>
public interface IPageTransition
{
    Task TransitionIn(IPageHandler page);

    Task TransitionOut(IPageHandler outPage);
}
