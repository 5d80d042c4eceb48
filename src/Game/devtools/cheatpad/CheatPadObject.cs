using System.Numerics;
using Engine;
using K3WModule.QXPool;

namespace K3WModule.CheatPad;

/// <summary>
/// The cheat pad on screen: a panel with a bar of tabs over the page of the tab that is on. It starts hidden and is
/// set up on its first opening, when the tabs of its initializer join those that other modules added before.
/// </summary>
public sealed class CheatPadObject : Component
{
    public const string TabTemplate = "CheatPadTabView";

    /// <summary>One tab of the bar and the page that it shows.</summary>
    public sealed class CheatViewInfo
    {
        public string? removeKey;
        public SceneObject? view;
        public CheatPadTabView? tab;
    }

    /// <summary>The panel; the pad is shown exactly while it is active.</summary>
    public SceneObject? canvas;

    public ToggleGroup? toggleGroup;
    public SceneObject? viewParent;
    public CheatPadScaler? canvasScaler;
    public readonly List<CheatViewInfo> cheatViewInfos = [];
    bool isInitialized;

    public ICheatPadInitializer? Initializer { get; set; }

    public bool IsInitialized => isInitialized;

    public bool IsActive() => canvas is { ActiveInHierarchy: true };

    protected override void OnCreate()
    {
        // Everything in the panel is made once while it is on; the pad then waits hidden.
        if (canvas is null)
            return;
        canvas.SetActive(true);
        canvas.SetActive(false);
    }

    /// <summary>Opens the pad, setting it up the first time; only for a profile that may cheat.</summary>
    public void OnGestureAccepted()
    {
        if (!Harrowin.Profile.IsEnableCheat || canvas is null || canvas.ActiveSelf)
            return;
        if (!isInitialized)
            Initialize();
        canvas.SetActive(true);
    }

    public void OnClickClose()
    {
        if (canvas is { ActiveSelf: true })
            canvas.SetActive(false);
    }

    void Initialize()
    {
        Initializer ??= new DefaultCheatPadInitializer();
        foreach (var creator in Initializer.CheatPadViewCreators)
            AddCheatPadView(creator, null, false);
        canvasScaler?.SetReferenceResolution(Initializer.ReferenceScale);
        if (cheatViewInfos.Count > 0 && cheatViewInfos[0].tab?.toggle is { } first)
            first.IsOn = true;
        isInitialized = true;
    }

    public void AddCheatPadView(ICheatPadViewCreator creator, string? removeKey, bool isOn)
    {
        ArgumentNullException.ThrowIfNull(creator);
        var pageName = creator.GetPrefabName();
        // A tab whose page nobody supplies is left out, as a missing layout would leave the whole pad out.
        if (toggleGroup is null || viewParent is null || !Supplied(TabTemplate) || !Supplied(pageName))
        {
            Engine.Log.Warning("CheatPadObject.AddCheatPadView: no page " + pageName);
            return;
        }

        var tab = Pool.GetItem<CheatPadTabView>(TabTemplate, toggleGroup.Owner);
        var page = Pool.GetItem(pageName);
        if (tab is null)
        {
            Pool.Abandon(page);
            return;
        }

        page.SetParent(viewParent, keepWorld: false);
        page.Require<UiRect>().SetAll(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        page.LocalScale = Vector3.One;
        page.SetActive(false);
        tab.Init(creator.GetTabTitle(), page, toggleGroup, isOn);
        cheatViewInfos.Add(new CheatViewInfo { removeKey = removeKey, view = page, tab = tab });
    }

    public void RemoveCheatPadView(string? removeKey)
    {
        foreach (var info in cheatViewInfos.Where(i => string.Equals(i.removeKey, removeKey, StringComparison.Ordinal)).ToList())
        {
            if (info.tab is { IsAlive: true } tab)
            {
                tab.toggle?.SetIsOnWithoutNotify(false);
                Pool.Abandon(tab.Owner);
            }

            if (info.view is { IsAlive: true } view)
                Pool.Abandon(view);
            cheatViewInfos.Remove(info);
        }
    }

    static bool Supplied(string itemName) => Pool.Contains(itemName) || Templates.Has(itemName);
}
