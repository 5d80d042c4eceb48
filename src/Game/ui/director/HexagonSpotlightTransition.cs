namespace Game.Ui;

/// <summary>The spotlight change with a hexagon as its opening.</summary>
public sealed class HexagonSpotlightTransition : SpotlightTransition
{
    public new const string TransitionName = "HexagonSpotlight";

    public override string Name => TransitionName;
}
