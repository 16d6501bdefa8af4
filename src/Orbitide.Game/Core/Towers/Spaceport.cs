using System.Collections;
using Orbitide.Engine.Rendering;
using Orbitide.Engine.Routines;
using Orbitide.Engine.Tweening;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.Core.Units;

namespace Orbitide.Game.Core.Towers;

/// <summary>
/// Trains spaceships, one per card, stronger ones at higher levels. For each ship it opens its doors, lets
/// the ship fly out, waits, closes the doors and pauses: a new ship starts every 1.5 s while the queue
/// lasts, and each is free 1.95 s after it appeared.
/// </summary>
public sealed class Spaceport : UnitProducer
{
    public const float DoorAnimationDuration = 0.5f;
    public const float SpaceshipFlyAnimationDuration = 1.45f;
    public const float AfterLaunchPause = 0.3f;
    public const float AfterClosePause = 0.2f;
    public const float DoorsOpenWeight = 100f;

    private readonly WaitForSeconds afterLaunch = new(AfterLaunchPause);
    private readonly WaitForSeconds afterClose = new(AfterClosePause);
    private readonly WaitForSeconds doorsMoving = new(DoorAnimationDuration);
    private Tween? doorsOpening;
    private Tween? doorsClosing;

    /// <summary>The doors: blend shape 0 of each opens them (weight 0 closed, 100 open). Set by the template.</summary>
    public MeshRenderer[] DoorBlendShapes { get; set; } = [];

    protected override int UnitsPerOrder => 1;

    protected override ECardType TrainCard => ECardType.TrainSpaceship;

    protected override ECardType UpgradeCard => ECardType.UpgradeSpaceports;

    protected override float FlyAnimationDuration => SpaceshipFlyAnimationDuration;

    protected override IEnumerator Train()
    {
        do
        {
            Unit unit = SpawnUnit();
            doorsOpening = Play(doorsOpening, 0f, DoorsOpenWeight);
            yield return doorsMoving;
            FlyOut(unit);
            yield return afterLaunch;
            doorsClosing = Play(doorsClosing, DoorsOpenWeight, 0f);
            yield return doorsMoving;
            yield return afterClose;
        }
        while (FinishTraining());
    }

    /// <summary>Moves the doors with a tween made on first use and played again for every ship after.</summary>
    private Tween Play(Tween? doors, float from, float to)
    {
        if (doors is null)
        {
            return Tweens.Value(from, to, DoorAnimationDuration, SetDoorsWeight, this).SetEase(Ease.Linear);
        }
        return doors.Restart();
    }

    private void SetDoorsWeight(float weight)
    {
        for (int i = 0; i < DoorBlendShapes.Length; i++)
        {
            DoorBlendShapes[i].SetBlendShapeWeight(0, weight);
        }
    }
}
