using System.Collections;
using Orbitide.Engine.Assets;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Routines;
using Orbitide.Game.Core.Cards;
using Orbitide.Game.Core.Meta.Cards;
using Orbitide.Game.Core.Meta.Skills;
using Orbitide.Game.Core.Meta.Talents;
using Orbitide.Game.Core.Skills;

namespace Orbitide.Game.Core.AI;

/// <summary>
/// The computer player, on the object of the opponent's planet. It plays by the player's rules: every few
/// seconds it takes a random card of its hand, waits until its side can afford it and plays it. Its
/// profile, chosen by the level number, sets that pace, the tower cards it may draw, its skill level and
/// its talents. Each activity runs as its own routine started with the controller.
/// </summary>
public sealed class AIController : Behaviour, IOpponentController
{
    private readonly WaitForSeconds actionWait = new(0f);
    private Planet? planet;
    private AIProfile? profile;
    private AIBuildingsConfiguration? buildingsConfiguration;
    private AISkillsConfiguration? skillsConfiguration;
    private bool isFirstCard = true;

    /// <summary>The level number being played, which picks the profile; set by the scene before creation.</summary>
    public int LevelNumber { get; set; } = 1;

    /// <summary>This battle's profile; none before the controller is created.</summary>
    public AIProfile? Profile => profile;

    /// <summary>The card set drawn from the profile for this battle; none when the profile has none.</summary>
    public AIBuildingsConfiguration? BuildingsConfiguration => buildingsConfiguration;

    /// <summary>The skill set drawn from the profile for this battle; none when the profile has none.</summary>
    public AISkillsConfiguration? SkillsConfiguration => skillsConfiguration;

    public int SkillsLevel => profile is null ? 1 : (int)profile.SkillsLevel;

    /// <summary>Whether the card's meta card is in this battle's card set; a card no meta card unlocks never is.</summary>
    public bool IsCardAvailable(CardConfig card)
    {
        if (buildingsConfiguration is null || MetaCardsBank.Instance is not { } bank)
        {
            return false;
        }
        // Indexed, as a foreach over the interface would allocate its enumerator on every draw.
        IReadOnlyList<MetaCardConfig> definitions = bank.Definitions;
        for (int i = 0; i < definitions.Count; i++)
        {
            if (ReferenceEquals(definitions[i].Card.Value, card))
            {
                return buildingsConfiguration.Contains(definitions[i]);
            }
        }
        return false;
    }

    public int GetTalentsAmount(ETalentType talent) => profile?.GetTalentsAmount(talent) ?? 0;

    // Set up on creation, so the planet finds the profile when it fills its talents and draws its first hand.
    protected override void Awake() => UseProfile(LevelNumber);

    /// <summary>
    /// Draws this battle's card and skill sets from the profile of a level. Creation does it for
    /// <see cref="LevelNumber"/>; a controller added to a planet in play can be handed another profile
    /// before its first frame, while its planet has not yet read it.
    /// </summary>
    public void UseProfile(int levelNumber)
    {
        LevelNumber = levelNumber;
        profile = Global.AIParameters.GetProfile(levelNumber);
        buildingsConfiguration = profile.GenerateBuildingsConfiguration();
        skillsConfiguration = profile.GenerateSkillsConfiguration();
        actionWait.Seconds = profile.ActionsInterval;
    }

    protected override void Start()
    {
        planet = GetComponent<Planet>();
        if (planet is not null)
        {
            StartRoutine(PlayCards(planet));
            StartSkills();
        }
    }

    /// <summary>Up to three skills of the drawn set in random order fire beside the cards; without a set there is no skills loop at all.</summary>
    private void StartSkills()
    {
        if (skillsConfiguration is not { Skills.Length: > 0 } set)
        {
            return;
        }
        List<SkillConfig> available = set.Skills.GetRandom(Math.Min(OpponentSkills.MaxSkills, set.Skills.Length)).ConvertAll(static skill => skill.Value);
        OpponentSkills skills = GetComponent<OpponentSkills>() ?? GameObject.AddComponent<OpponentSkills>();
        skills.Begin(available, profile!.SkillsCooldownMultiplier);
    }

    /// <summary>
    /// Thinks, picks a card (the first start card of the hand at the battle's first decision), waits for the
    /// gold and plays the card as picked, until the battle ends.
    /// </summary>
    private IEnumerator PlayCards(Planet side)
    {
        while (true)
        {
            yield return actionWait;
            if (LevelControllerBase.IsBattleOver)
            {
                yield break;
            }
            CardConfig? card = PickCard(side.AvailableCards);
            if (card is null)
            {
                continue;
            }
            while (!side.CanAfford(card))
            {
                if (LevelControllerBase.IsBattleOver)
                {
                    yield break;
                }
                yield return null;
            }
            side.ApplyCard(card);
        }
    }

    private CardConfig? PickCard(IReadOnlyList<CardConfig> hand)
    {
        CardConfig? card = hand.GetRandom();
        if (!isFirstCard)
        {
            return card;
        }
        isFirstCard = false;
        for (int i = 0; i < hand.Count; i++)
        {
            if (hand[i].GiveAtStart)
            {
                return hand[i];
            }
        }
        return card;
    }
}
