using System.Numerics;
using Engine;
using Engine.Text;
using QXCommon;

namespace Game.Ui;

/// <summary>
/// A dimmed full-screen message with a turning circle, put in front of a camera: the plane fades in, the circle
/// turns and the text sits under it; hiding fades the plane away.
/// </summary>
public sealed class MessageBlock : Component
{
    public const float FadeSeconds = 0.3f;
    public const int Turns = 28;
    public const float TurnSeconds = 60f;

    /// <summary>The message's scale for each world unit of the view's width.</summary>
    public const float MessageScale = 0.0225000568f;
    const float MessageDrop = 0.15f;
    const float Front = 1f;

    /// <summary>The view's width that the pieces' own sizes are drawn for.</summary>
    const float DesignWidth = Screen.Width / Sprite.DefaultPixelsPerUnit;
    const float CircleShare = 0.11f;
    const float BuiltDim = 0.82f;

    /// <summary>Behind the message and the circle: a smaller z is nearer.</summary>
    const float PlaneBehind = 2f;
    const string Emblem = "logo_emblem";

    public SceneObject? circle;
    public SceneObject? message;
    public SceneObject? plane;
    public float fadeTarget = 0.5f;

    public string Text
    {
        get => message?.GetComponent<WorldText>()?.Text ?? "";
        set
        {
            if (message?.GetComponent<WorldText>() is { } text)
                text.Text = value;
        }
    }

    public void Show(Camera cam)
    {
        ArgumentNullException.ThrowIfNull(cam);
        Owner.SetParent(cam.Owner, keepWorld: true);
        Owner.SetActive(true);
        plane?.FadeIn(FadeSeconds, fadeTarget);
        circle?.Round(Turns, TurnSeconds, clockwise: false);
        Owner.LocalPosition = new Vector3(0, 0, Front);
        UpdateScale(cam);
        if (cam.OriginBottomLeft)
        {
            var view = cam.ScreenExtents;
            Owner.LocalPosition = new Vector3(view.X / 2, view.Y / 2, Front);
        }
    }

    public void UpdateScale(Camera? cam)
    {
        Harrowin.Diagnostics.Debugger.Assert(cam is not null, "");
        if (cam is null)
            return;
        var s = GetCameraScale(cam);
        if (circle is not null)
            circle.LocalScale = new Vector3(s.X, s.X, s.X);
        if (message is not null)
        {
            message.LocalScale = new Vector3(s.X * MessageScale);
            message.LocalPosition = new Vector3(0, -MessageDrop * s.X, Front);
        }

        if (plane is not null)
            plane.LocalScale = s;
    }

    public static Vector3 GetCameraScale(Camera cam)
    {
        ArgumentNullException.ThrowIfNull(cam);
        var view = cam.ScreenExtents;
        return new Vector3(view.X, view.Y, 1);
    }

    /// <summary>Fades the plane away, keeping it active, then hides the block.</summary>
    public void Hide()
    {
        if (plane is null)
        {
            Owner.SetActive(false);
            return;
        }

        plane.FadeOut(FadeSeconds, deActivate: false, () => Owner.SetActive(false));
    }

    public void SetPlaneColor(Color color)
    {
        if (plane?.GetComponent<MeshVisual>() is { } visual)
            visual.Color = color;
    }

    /// <summary>The block in the game's look: an ink plane, the turning emblem and the message in ivory.</summary>
    public static MessageBlock Build(SceneObject? parent = null)
    {
        var root = new SceneObject("MessageBlock", parent);
        root.SetActive(false);
        var block = root.AddComponent<MessageBlock>();
        block.fadeTarget = BuiltDim;
        block.plane = new SceneObject("plane", root) { LocalPosition = new Vector3(0, 0, PlaneBehind) };
        block.plane.AddComponent<MeshVisual>().Mesh = Mesh.FromRects([(new Rect(-0.5f, -0.5f, 1, 1), Color.White)]);
        block.SetPlaneColor(Palette.Ink);
        block.circle = new SceneObject("circle", root);
        var art = new SceneObject("art", block.circle).AddComponent<SpriteVisual>();
        art.Sprite = KitArt.Load(Emblem);
        art.Owner.LocalScale = new Vector3(CircleShare / MathF.Max(1e-3f, art.Sprite?.WorldSize.X ?? 1));
        block.message = new SceneObject("message", root);
        var text = block.message.AddComponent<WorldText>();
        text.Style = KitText.OnTable with { Align = TextAlign.Center, VerticalAlign = TextVerticalAlign.Middle };
        text.FontSize = KitText.BodySize / Sprite.DefaultPixelsPerUnit / (MessageScale * DesignWidth);
        return block;
    }
}
