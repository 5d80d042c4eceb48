using Engine;

namespace K3WModule.Morrin;

/// <summary>An image that, inside a mask, draws only where the mask does not: a cover with the mask's shape cut out.</summary>
public sealed class CutoutMaskUI : Image
{
    public CutoutMaskUI() => OutsideMask = true;
}
