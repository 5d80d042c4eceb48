namespace Game.Ui;

/// <summary>A sample of a curve: its value at a whole index.</summary>
public readonly record struct FloatAndIndex(int index, float value);
