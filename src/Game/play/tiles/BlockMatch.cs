using Engine;
using Game.Foundation;
using RECYCLE_STATE = K3WModule.QXPool.RECYCLE_STATE;

namespace Game.Play;

/// <summary>The pooled burst where two matched tiles meet; it goes back to the pool once its particles have died.</summary>
public class BlockMatch : QXRecycler
{
    public Particles? particle;

    protected override void OnUpdate()
    {
        if (particle is null || particle.IsEmitting || State != RECYCLE_STATE.OCCUPIED)
            return;
        QXPool.Abandon(Owner);
    }
}
