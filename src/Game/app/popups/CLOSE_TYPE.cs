namespace Game.App;

/// <summary>The answer of a three-way question: no answer, yes, or no.</summary>
public enum CLOSE_TYPE
{
    NONE = 0,
    POSITIVE = 1,
    NEGATIVE = 2,
}
