namespace Game.Ui;

/// <summary>The spotlight change with the picture of the resources as its opening.</summary>
public sealed class CustomTransition : SpotlightTransition
{
    public new const string TransitionName = "Custom";

    public override string Name => TransitionName;
}
