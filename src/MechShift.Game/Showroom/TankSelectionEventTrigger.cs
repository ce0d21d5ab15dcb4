using MechShift.Engine.Core;

namespace MechShift.Game.Showroom;

/// <summary>On the tank display: its entrance animation calls <see cref="Play_Particles"/> as the tank lands.</summary>
public sealed class TankSelectionEventTrigger : Behaviour
{
    public TankSelectionScript? selectionScript;

    public void Play_Particles() => selectionScript?.PlaySelectionParticle();
}
