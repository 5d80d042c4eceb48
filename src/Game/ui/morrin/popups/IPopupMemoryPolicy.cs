namespace K3WModule.Morrin;

/// <summary>Where a popup the manager does not know yet comes from, and what becomes of it when it is let go.</summary>
public interface IPopupMemoryPolicy
{
    /// <summary>The popup made or taken for the name, or null when nothing could be made.</summary>
    Task<IPopupHandler?> LoadPopup(string popupName);

    /// <summary>True when an instance was held under the name and has been let go.</summary>
    bool DestroyPopup(string popupName);
}
