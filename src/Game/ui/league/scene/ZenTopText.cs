using Engine;

namespace Game.Ui;

/// <summary>Hides the league screen's top line while a popup is up, so that it does not show through the veil.</summary>
public sealed class ZenTopText : Component
{
    public Label? levelText;
    public bool isAlpha;

    protected override void OnStart() => levelText ??= Owner.GetComponent<Label>();

    protected override void OnUpdate()
    {
        if (levelText is null)
            return;
        if (!isAlpha && (Scene.IsPopupShowing || Scene.IsPopupOpen()))
        {
            levelText.Color = levelText.Color.WithAlpha(0);
            isAlpha = true;
        }
        else if (isAlpha && (Scene.IsPopupClosing || !Scene.IsPopupOpen()))
        {
            levelText.Color = levelText.Color.WithAlpha(1);
            isAlpha = false;
        }
    }
}
