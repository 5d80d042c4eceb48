using Engine;

namespace Game.Ui;

/// <summary>A row of tabs of which one is chosen; the chosen tab's word turns dark on its paper.</summary>
public sealed class TabStrip : Component
{
    readonly List<(Toggle Toggle, Label Label)> _tabs = [];

    /// <summary>The index of the tab that the player picked.</summary>
    public event Action<int>? Changed;

    public int Count => _tabs.Count;

    public int Selected
    {
        get
        {
            for (var i = 0; i < _tabs.Count; i++)
            {
                if (_tabs[i].Toggle.IsOn)
                    return i;
            }

            return -1;
        }
    }

    /// <summary>Chooses a tab as if the player had, and tells the listeners.</summary>
    public void Select(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _tabs.Count);
        _tabs[index].Toggle.IsOn = true;
    }

    public Toggle TabAt(int index) => _tabs[index].Toggle;

    internal void Add(Toggle toggle, Label label)
    {
        var index = _tabs.Count;
        _tabs.Add((toggle, label));
        ShowWord(index, toggle.IsOn);
        toggle.ValueChanged.AddListener(on =>
        {
            ShowWord(index, on);
            if (on)
                Changed?.Invoke(index);
        });
    }

    void ShowWord(int index, bool on)
    {
        var label = _tabs[index].Label;
        label.Style = (on ? KitText.ButtonDark : KitText.ButtonLight) with { Size = label.Style.Size };
    }
}
