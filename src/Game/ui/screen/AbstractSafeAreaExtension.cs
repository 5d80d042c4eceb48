using Engine;

namespace K3WModule.Utility;

/// <summary>Adjusts the safe area of the <see cref="ExtensibleSafeArea"/> on its object, in pixels and then in shares.</summary>
public abstract class AbstractSafeAreaExtension : Component
{
    public abstract bool NeedUpdate();

    public abstract void ChangeSafeAreaInPixel(ref Rect area);

    public abstract void ChangeSafeAreaInRatio(ref Rect area);
}
