using System.Collections;
using Orbitide.Engine.Routines;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.Core.Units;

namespace Orbitide.Game.Core.Towers;

/// <summary>Trains drones, two per card, stronger ones at higher levels; one drone leaves every 0.85 s while the queue lasts.</summary>
public sealed class Roboport : UnitProducer
{
    public const float DroneFlyAnimationDuration = 0.85f;

    private readonly WaitForSeconds flyingOut = new(DroneFlyAnimationDuration);

    protected override int UnitsPerOrder => 2;

    protected override ECardType TrainCard => ECardType.TrainDrone;

    protected override ECardType UpgradeCard => ECardType.UpgradeRoboports;

    protected override float FlyAnimationDuration => DroneFlyAnimationDuration;

    protected override IEnumerator Train()
    {
        do
        {
            FlyOut(SpawnUnit());
            yield return flyingOut;
        }
        while (FinishTraining());
    }
}
