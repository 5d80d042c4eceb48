using Engine;

namespace Game.Ui;

/// <summary>The red dot on a button that says something waits there; with a count, or a plain dot at -1.</summary>
public sealed class Badge : Component
{
    public const int Dot = -1;
    const int MostShown = 99;

    Label? _count;
    int _value;

    /// <summary>0 hides the badge; <see cref="Dot"/> shows it without a number; above 99 it says "99+".</summary>
    public int Count
    {
        get => _value;
        set
        {
            _value = value;
            Owner.SetActive(value != 0);
            if (_count is null)
                return;
            _count.Text = value switch
            {
                <= 0 => "",
                > MostShown => MostShown + "+",
                _ => value.ToString(System.Globalization.CultureInfo.InvariantCulture),
            };
        }
    }

    internal void Bind(Label count)
    {
        _count = count;
        Count = 0;
    }
}
