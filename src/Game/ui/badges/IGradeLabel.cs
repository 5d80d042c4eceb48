namespace Game.Ui;

/// <summary>The league button's label of the player's grade, which the title screen refreshes on entry.</summary>
public interface IGradeLabel
{
    void SetGradeText();
}
