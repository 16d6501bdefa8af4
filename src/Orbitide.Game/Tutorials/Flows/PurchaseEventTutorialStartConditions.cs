namespace Orbitide.Game.Tutorials.Flows;

/// <summary>A tutorial that may begin after a draw, once the draws have made an upgrade possible.</summary>
public abstract class PurchaseEventTutorialStartConditions : TutorialStartConditionsBase
{
    private readonly GameEvent<int> purchased;
    private readonly Func<bool> canUpgrade;

    protected PurchaseEventTutorialStartConditions(ETutorialType tutorialType, GameEvent<int> purchased, Func<bool> canUpgrade)
        : base(tutorialType)
    {
        this.purchased = purchased;
        this.canUpgrade = canUpgrade;
        purchased.Subscribe(OnPurchased);
    }

    public override void Dispose() => purchased.Unsubscribe(OnPurchased);

    public override bool AreConditionsMet() => canUpgrade();

    private void OnPurchased(int amount) => CheckConditions();
}
