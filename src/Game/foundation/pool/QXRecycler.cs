using K3WModule.QXPool;

namespace Game.Foundation;

/// <summary>The recycler that the game's pooled views derive from.</summary>
public class QXRecycler : Recycler
{
}
