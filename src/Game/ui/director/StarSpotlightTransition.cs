namespace Game.Ui;

/// <summary>The spotlight change with a five-pointed star as its opening.</summary>
public sealed class StarSpotlightTransition : SpotlightTransition
{
    public new const string TransitionName = "StarSpotlight";

    public override string Name => TransitionName;
}
