using Engine;

namespace K3WModule.Morrin;

/// <summary>What the navigation module holds for the running game: its pages, overlays and popup stack.</summary>
sealed class MorrinState
{
    public readonly Dictionary<string, OverlayHandler> overlays = new(StringComparer.Ordinal);
    public readonly Dictionary<string, IPageHandler> pages = new(StringComparer.Ordinal);
    public IPageTransition? pageTransition;
    public bool pageChanging;
    public IPageHandler? currentPage;

    public IGlobalPopupAnimation? globalAnimation;
    public readonly Dictionary<string, IPopupHandler> popups = new(StringComparer.Ordinal);
    public readonly LinkedList<PopupItem> popupStack = new();
    public IPopupMemoryPolicy? memoryPolicy;
    public bool memoryPolicyMade;
    public bool popupChanging;

    public EscapeButtonHandler? escape;
    bool _escapeSystem;

    public static MorrinState Current => Runtime.Current.Service<MorrinState>();

    /// <summary>The back-key stack, made on first use.</summary>
    public static EscapeButtonHandler Escape =>
        EscapeButtonHandler.Instance ?? throw new InvalidOperationException("The back-key handler could not be made.");

    public void EnsureEscapeSystem(EscapeButtonHandler handler)
    {
        escape = handler;
        if (_escapeSystem)
            return;
        _escapeSystem = true;
        Runtime.Current.AddSystem(new EscapeSystem());
    }

    /// <summary>Reads the back key before the screen director does, so that the top popup's answer is the only one.</summary>
    sealed class EscapeSystem : IFrameSystem
    {
        public FramePhase Phase => FramePhase.Input;

        public int Order => 50;

        public void Tick()
        {
            if (Current.escape is { IsAlive: true } handler)
                handler.Poll();
        }
    }
}
