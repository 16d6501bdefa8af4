using Orbitide.Engine.Objects;
using Orbitide.Engine.Timing;
using Orbitide.Game.Core.Meta.Skills;

namespace Orbitide.Game.Core.Skills;

/// <summary>
/// The computer's skills: from the frame after <see cref="Begin"/>, every frame it fires each of its skills
/// that has recharged and that its effect judges useful, in order. Each skill first recharges for its
/// initial cooldown, then for its cooldown after every use (both times the profile's multiplier, in scaled
/// time); a use starts the cooldown whether or not the effect found anything. It stops for good once the
/// battle is over. Without skills it is switched off and costs nothing.
/// </summary>
public sealed class OpponentSkills : Behaviour
{
    public const int MaxSkills = 3;

    private readonly SkillConfig[] skills = new SkillConfig[MaxSkills];
    private readonly float[] cooldowns = new float[MaxSkills];
    private int count;
    private float cooldownMultiplier = 1f;
    private bool isWaitingFirstFrame;
    private Planet? planet;

    /// <summary>Raised as a skill fires, so the player's screen can say what the rival did.</summary>
    public event Action<SkillConfig>? SkillFired;

    /// <summary>The skills in firing order.</summary>
    public ReadOnlySpan<SkillConfig> Skills => skills.AsSpan(0, count);

    /// <summary>Seconds of scaled time until the skill at <paramref name="index"/> may fire again; 0 or less once ready.</summary>
    public float GetRemainingCooldown(int index) => cooldowns[index];

    /// <summary>
    /// Starts the loop with up to <see cref="MaxSkills"/> skills (a repeat of a skill counts once), each
    /// on its first cooldown. With none, the loop stays off.
    /// </summary>
    public void Begin(IReadOnlyList<SkillConfig> available, float multiplier)
    {
        count = 0;
        cooldownMultiplier = multiplier;
        for (int i = 0; i < available.Count && count < MaxSkills; i++)
        {
            SkillConfig skill = available[i];
            if (skill is null || Array.IndexOf(skills, skill, 0, count) >= 0)
            {
                continue;
            }
            skills[count] = skill;
            cooldowns[count] = skill.InitialCooldown * cooldownMultiplier;
            count++;
        }
        isWaitingFirstFrame = true;
        Enabled = count > 0;
    }

    protected override void Awake()
    {
        planet = GetComponent<Planet>();
        // Off until a profile hands it skills.
        Enabled = count > 0;
    }

    protected override void Update()
    {
        if (planet is null || (Global.LevelController?.IsCompleted ?? true))
        {
            Enabled = false;
            return;
        }
        float delta = Time.DeltaTime;
        for (int i = 0; i < count; i++)
        {
            if (cooldowns[i] > 0f)
            {
                cooldowns[i] -= delta;
            }
        }
        // The set-up frame only starts the cooldowns; skills are judged from the next frame on.
        if (isWaitingFirstFrame)
        {
            isWaitingFirstFrame = false;
            return;
        }
        for (int i = 0; i < count; i++)
        {
            if (cooldowns[i] > 0f)
            {
                continue;
            }
            SkillConfig skill = skills[i];
            if (!skill.Implementation.Value.IsAdvisable(planet))
            {
                continue;
            }
            skill.ApplySound.Play();
            skill.Implementation.Value.Apply(planet);
            cooldowns[i] = skill.Cooldown * cooldownMultiplier;
            SkillFired?.Invoke(skill);
        }
    }
}
