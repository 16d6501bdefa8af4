using Orbitide.Engine.Objects;

namespace Orbitide.Game.Rewards.UI;

/// <summary>
/// The reward view templates, one per entry of a <see cref="RewardContentsConfig"/>. The game's content
/// registers one builder per kind of reward at start-up; each entry's template runs it for that entry (a
/// currency view picks its currency's icon from the entry).
/// </summary>
public static class RewardContentTemplates
{
    private static readonly Dictionary<ERewardType, Func<RewardsPair, RewardContentUI>> builders = new();
    private static readonly Dictionary<RewardsPair, Template<RewardContentUI>> templates = new(ReferenceEqualityComparer.Instance);

    static RewardContentTemplates()
    {
        GameStatics.RegisterReset(static () =>
        {
            builders.Clear();
            templates.Clear();
        });
    }

    public static void Register(ERewardType type, Func<RewardsPair, RewardContentUI> builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        if (!builders.TryAdd(type, builder))
        {
            throw new InvalidOperationException($"A reward view builder is already registered for {type}.");
        }
    }

    /// <summary>The template of the entry's view; none while no builder is registered for its kind.</summary>
    public static Template<RewardContentUI>? For(RewardsPair pair)
    {
        if (templates.TryGetValue(pair, out Template<RewardContentUI>? template))
        {
            return template;
        }
        if (!builders.TryGetValue(pair.RewardType, out Func<RewardsPair, RewardContentUI>? builder))
        {
            return null;
        }
        template = new Template<RewardContentUI>($"Rewards/{pair.RewardType}/{pair.Currency}", () => builder(pair));
        templates.Add(pair, template);
        return template;
    }
}
