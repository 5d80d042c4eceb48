namespace Engine;

/// <summary>The part of a picture that shows: the method, the amount from 0 to 1 and which end it grows from.</summary>
public readonly record struct Fill(FillMethod Method, float Amount, bool FromEnd = false, bool Clockwise = true)
{
    public static readonly Fill Whole = new(FillMethod.None, 1f);
}
