namespace Game.Ui;

/// <summary>What a button's colour says: the main action, the second one, or one that throws something away.</summary>
public enum Tone
{
    /// <summary>Gold with dark text: the one thing the screen wants done.</summary>
    Primary,

    /// <summary>Jade with light text: the other choice.</summary>
    Quiet,

    /// <summary>Lacquer red with light text: giving up, deleting, leaving.</summary>
    Danger,
}
