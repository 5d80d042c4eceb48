using System.Collections;

namespace Game.Ui;

/// <summary>The show and hide animation of a popup; the director waits for each routine to end.</summary>
public interface IAnimationHandler
{
    IEnumerator CoShowAnimation();

    IEnumerator CoHideAnimation();
}
