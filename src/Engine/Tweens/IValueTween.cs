namespace Engine;

/// <summary>A tween that moves values of its own, so that it can be relative or go at a speed.</summary>
internal interface IValueTween
{
    void SetRelative(bool relative);

    void SetSpeedBased(bool speedBased);
}
