using System.Numerics;
using Engine;
using Dbg = Harrowin.Diagnostics.Debugger;

namespace Game.Ui;

/// <summary>
/// The one spotlight of the director's spotlight changes: a cover over the whole screen with a shaped opening, the
/// spot, that closes until the screen is covered and opens again to reveal it. The opening is a circle, a star, a
/// hexagon, or the custom shape of the resources.
/// </summary>
public static class GUISceneSpotlight
{
    public const string TemplateName = "Spotlight";
    public const string CustomTemplateName = "transition/spotImg";
    public const string RootName = "spotlightTransition";
    public const string kSpotlightTag = "Spotlight";
    public const string CircleMode = "Spotlight";
    public const string StarMode = "StarSpotlight";
    public const string HexagonMode = "HexagonSpotlight";
    public const string CustomMode = "Custom";

    /// <summary>Over every screen's camera.</summary>
    public const float CameraDepth = 1000f;

    static readonly Vector3 RootPosition = new(0, 0, -150);
    static readonly Vector3 CustomPosition = new(0, 0, 5);
    const float HexagonTurn = 30f;

    /// <summary>The spotlight's pieces and measure, for the running game.</summary>
    sealed class State
    {
        public SceneObject? spotlight;
        public SceneObject? plane;
        public SceneObject? spot;
        public SceneObject? spotImg;
        public SceneObject? cam;
        public float amount;
    }

    static State S => Runtime.Current.Service<State>();

    /// <summary>The spot scale at which the opening leaves the whole screen uncovered.</summary>
    public static float Amount => S.amount;

    public static SceneObject? Root => S.spotlight is { IsAlive: true } r ? r : null;

    public static SceneObject? Spot => S.spot;

    public static SceneObject? Plane => S.plane;

    /// <summary>Makes the spotlight from its template on first use.</summary>
    public static void SInit()
    {
        var s = S;
        if (Root is not null)
            return;
        RegisterTemplates();
        var made = Templates.Instantiate(TemplateName);
        if (made is null)
        {
            Dbg.Error("Spotlight template not found.");
            return;
        }

        made.Name = RootName;
        s.spotlight = made;
        s.plane = made.Find("plane");
        s.spot = made.Find("spot");
        s.cam = made.Find("cam");
        s.spotImg = null;
        made.LocalPosition = RootPosition;
        UpdateScale();
    }

    /// <summary>Measures the view: the scale that opens the spot wide enough, and the plane's size.</summary>
    public static void UpdateScale()
    {
        var s = S;
        var (w, h) = GetScreenSize();
        s.amount = 2 * MathF.Sqrt(w * w + h * h);
        if (s.plane is not null)
            s.plane.LocalScale = new Vector3(w, h, 0.1f);
        if (s.plane?.GetComponent<SpotlightCover>() is { } cover)
            cover.Reach = s.amount;
    }

    public static (float Width, float Height) GetScreenSize()
    {
        var camera = S.cam?.GetComponent<Camera>();
        Dbg.Assert(camera is not null, "");
        if (camera is null)
            return (0, 0);
        var view = camera.ScreenExtents;
        return (view.X, view.Y);
    }

    /// <summary>Closes the spotlight over the seconds; returns at once.</summary>
    public static void Show(float sec, string? mode)
    {
        SInit();
        if (Root is not { } root || S.spot is not { } spot)
            return;
        root.SetActive(true);
        ApplyMode(mode);
        spot = S.spot!;
        Tweens.Kill(spot);
        var rest = spot.LocalScale;
        spot.ScaleTo(rest, sec).From(new Vector3(S.amount, S.amount, 1)).SetTarget(spot);
    }

    /// <summary>Opens the spotlight over the seconds, then puts it away; returns at once.</summary>
    public static void Hide(float sec, string? mode)
    {
        SInit();
        if (Root is null || S.spot is null)
            return;
        ApplyMode(mode);
        var spot = S.spot!;
        Tweens.Kill(spot);
        spot.ScaleTo(new Vector3(S.amount, S.amount, 1), sec).SetEase(Ease.InQuad).SetTarget(spot).OnComplete(Completed);
    }

    public static void Completed()
    {
        Root?.SetActive(false);
        if (S.spot is { } spot)
            spot.LocalScale = Vector3.Zero;
    }

    static void ApplyMode(string? mode)
    {
        var s = S;
        switch (mode)
        {
            case StarMode:
                SetMesh(GetStarMesh());
                break;
            case CircleMode:
                SetMesh(GetCircleMesh());
                break;
            case HexagonMode:
                SetMesh(GetHexagonMesh());
                if (s.spot is { } spot)
                    spot.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, HexagonTurn * MathF.PI / 180f);
                break;
            case CustomMode:
                if (GetCustomSceneObject() is { } custom)
                {
                    s.spot = custom;
                    if (s.plane?.GetComponent<SpotlightCover>() is { } cover)
                        cover.Spot = custom;
                }

                break;
        }
    }

    static void SetMesh(SpotMesh mesh)
    {
        if (S.spot?.GetComponent<SpotHolder>() is { } holder)
            holder.Mesh = mesh;
    }

    /// <summary>The custom opening, made on first use under the spotlight.</summary>
    public static SceneObject? GetCustomSceneObject()
    {
        var s = S;
        if (s.spotImg is not { IsAlive: true } && Root is { } root)
        {
            s.spotImg = Templates.Instantiate(CustomTemplateName, root);
            if (s.spotImg is not null)
            {
                s.spotImg.LocalPosition = CustomPosition;
                s.spotImg.LocalScale = s.spot?.LocalScale ?? Vector3.Zero;
            }
        }

        Dbg.Assert(s.spotImg is not null, "Not Find Resource \"transition/spotImg\"");
        return s.spotImg;
    }

    public static SpotMesh GetCircleMesh() => SpotMesh.Fan("Circle Mesh", 30, -12, _ => 1f);

    public static SpotMesh GetHexagonMesh() => SpotMesh.Fan("Hexagon Mesh", 6, -60, _ => 1f);

    public static SpotMesh GetStarMesh() => SpotMesh.Fan("Star Mesh", 10, -36, i => i % 2 == 1 ? 1f : 0.5f);

    /// <summary>The spotlight's own pieces, unless the app has put others in their place.</summary>
    static void RegisterTemplates()
    {
        if (!Templates.Has(TemplateName))
            Templates.Register(TemplateName, BuildSpotlight);
        if (!Templates.Has(CustomTemplateName))
            Templates.Register(CustomTemplateName, BuildCustomSpot);
    }

    static SceneObject BuildSpotlight(SceneObject? parent)
    {
        var root = new SceneObject(TemplateName, parent);
        var cam = new SceneObject("cam", root).AddComponent<Camera>();
        cam.Depth = CameraDepth;
        cam.Root = root;
        var spot = new SceneObject("spot", root) { LocalScale = Vector3.Zero };
        spot.AddComponent<SpotHolder>().Mesh = GetCircleMesh();
        var plane = new SceneObject("plane", root);
        var cover = plane.AddComponent<SpotlightCover>();
        cover.Spot = spot;
        cover.Color = Palette.Ink;
        root.SetActive(false);
        return root;
    }

    /// <summary>A lotus of eight petals: the game's own opening.</summary>
    static SceneObject BuildCustomSpot(SceneObject? parent)
    {
        var spot = new SceneObject(CustomTemplateName, parent);
        spot.AddComponent<SpotHolder>().Mesh = SpotMesh.Fan("Lotus Mesh", 48, -7.5f, i => 0.75f + 0.25f * MathF.Cos((i - 1) * 7.5f * MathF.PI / 180f * 8));
        return spot;
    }
}
