namespace Orbitide.Game.Core.Skills;

/// <summary>
/// A skill that goes off whenever it is fired, whether or not anything is there to take it (the EMP's blast,
/// the meteor shower); it fails only on a planet that carries no skill effects.
/// </summary>
public abstract class UnconditionalSkillImplementation : SkillImplementationBase
{
    public sealed override bool Apply(Planet planet)
    {
        if (planet.Skills is not { } skills)
        {
            return false;
        }
        Fire(skills, LevelOf(planet));
        return true;
    }

    /// <summary>Carries the effect out at the firing side's <paramref name="level"/> of the skill.</summary>
    protected abstract void Fire(PlanetSkills skills, int level);
}
