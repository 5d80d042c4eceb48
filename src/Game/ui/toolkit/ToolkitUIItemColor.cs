using Engine;
using Game.Ui;

namespace SpriteTools;

/// <summary>
/// Tints parts of a button while it is pressed: when the tappable item on its object goes down each listed target
/// turns to its down colour, and back to its up colour when it goes up, at once or as a short colour tween.
/// </summary>
public sealed class ToolkitUIItemColor : Component
{
    const string ColorMember = "color";

    public float downDuration;
    public float upDuration = 0.2f;
    public TweenItem[] tweenItems = [];
    Sequence? seq;
    TapItem? uiItem;
    readonly List<ColorItem> items = [];

    /// <summary>A target of the scene and its two colours.</summary>
    public sealed class TweenItem
    {
        public SceneObject? target;
        public Color upColor = Color.White;
        public Color downColor = Color.White;
    }

    /// <summary>A resolved target: what carries its colour, and its two colours.</summary>
    public sealed record ColorItem(object Target, Color UpColor, Color DownColor);

    public int ColorItemCount => items.Count;

    protected override void OnCreate()
    {
        uiItem = GetComponent<TapItem>();
        Initialize();
    }

    protected override void OnEnable()
    {
        if (uiItem is null)
            return;
        uiItem.Down += OnItemDown;
        uiItem.Up += OnItemUp;
    }

    protected override void OnDisable()
    {
        if (uiItem is not null)
        {
            uiItem.Down -= OnItemDown;
            uiItem.Up -= OnItemUp;
        }

        ResetColor();
    }

    /// <summary>Resolves the listed targets; a target without a sprite or text to colour is left out.</summary>
    public void Initialize()
    {
        items.Clear();
        foreach (var item in tweenItems)
        {
            if (item?.target is null)
                continue;
            if (GetColorObject(item.target) is { } carrier)
                items.Add(new ColorItem(carrier, item.upColor, item.downColor));
        }
    }

    /// <summary>Every target back to its up colour at once.</summary>
    public void ResetColor()
    {
        foreach (var item in items)
            SetPropValue(item.Target, ColorMember, item.UpColor);
    }

    public void ChangeItemColor(int index, Color up, Color down)
    {
        tweenItems[index].upColor = up;
        tweenItems[index].downColor = down;
        Initialize();
        ResetColor();
    }

    /// <summary>The up or down colour of the listed target; white for an object that is not listed.</summary>
    public Color GetTargetColor(object target, bool isUp)
    {
        foreach (var item in tweenItems)
        {
            if (item is not null && ReferenceEquals(item.target, target))
                return isUp ? item.upColor : item.downColor;
        }

        K3WPlatform.Diagnostics.Debugger.Assert(false, "");
        return Color.White;
    }

    /// <summary>What carries an object's colour: its sprite, else its text; null for neither.</summary>
    public static object? GetColorObject(object target) => target switch
    {
        SceneObject o => (object?)o.GetComponent<ToolkitSlicedSprite>()
            ?? (object?)o.GetComponent<SpriteVisual>()
            ?? (object?)o.GetComponent<MeshVisual>()
            ?? o.GetComponent<Engine.Text.WorldText>(),
        _ => null,
    };

    public void ButtonDown() => TurnTo(down: true, downDuration);

    public void ButtonUp() => TurnTo(down: false, upDuration);

    public static T? GetPropValue<T>(object target, string name) => ToolkitMembers.Get<T>(target, name);

    public static void SetPropValue<T>(object target, string name, T value) => ToolkitMembers.Set(target, name, value);

    void OnItemDown(TapItem item) => ButtonDown();

    void OnItemUp(TapItem item) => ButtonUp();

    void TurnTo(bool down, float duration)
    {
        if (!Enabled)
            return;
        if (seq is { IsActive: true })
            seq.Kill();
        seq = null;
        if (duration > 0)
        {
            seq = Tweens.Sequence();
            foreach (var item in items)
            {
                var carrier = item.Target;
                var to = down ? item.DownColor : item.UpColor;
                seq.Insert(0, Tweens.To(() => GetPropValue<Color>(carrier, ColorMember), c => SetPropValue(carrier, ColorMember, c), to, duration).SetEase(Ease.Linear));
            }

            seq.Play();
            return;
        }

        foreach (var item in items)
            SetPropValue(item.Target, ColorMember, down ? item.DownColor : item.UpColor);
    }
}
