/*
 * Looks up the arrow and message box templates in two fixed dictionaries filled at type
 * initialisation; callers can test a key with the Contains methods first, since the lookups throw
 * on an unknown one.
 */
using Orbitide.Engine.Objects;
using Orbitide.Game.Tutorials;

namespace Orbitide.Game.Content.Screens;

/// <summary>The templates of the guided steps' arrow and message box, by the keys the tutorials' parameters name.</summary>
public static class TutorialTemplates
{
    /// <summary>
    /// Ordinal comparison makes keys case-sensitive: "tutorialarrow" finds nothing.
    /// </summary>
    private static readonly Dictionary<string, Template<TutorialArrow>> arrows = new(StringComparer.Ordinal)
    {
        ["TutorialArrow"] = new Template<TutorialArrow>("TutorialArrow", TutorialArrowBuilder.Build),
    };

    private static readonly Dictionary<string, Template<TutorialTextTyper>> textTypers = new(StringComparer.Ordinal)
    {
        ["TutorialTextTyper"] = new Template<TutorialTextTyper>("TutorialTextTyper", TutorialTextTyperBuilder.Build),
    };

    public static bool ContainsArrow(string key) => arrows.ContainsKey(key);

    /// <summary>
    /// Checks only the message box table, so "TutorialArrow" gives false here.
    /// </summary>
    public static bool ContainsTextTyper(string key) => textTypers.ContainsKey(key);

    /// <summary>
    /// Repeated calls with one key return the same template instance.
    /// </summary>
    public static Template<TutorialArrow> Arrow(string key) =>
        arrows.TryGetValue(key, out Template<TutorialArrow>? template)
            ? template
            : throw new InvalidOperationException($"No arrow template is registered under the key '{key}'.");

    /// <summary>
    /// A null key fails inside TryGetValue with ArgumentNullException, before the message below is
    /// reached.
    /// </summary>
    public static Template<TutorialTextTyper> TextTyper(string key) =>
        textTypers.TryGetValue(key, out Template<TutorialTextTyper>? template)
            ? template
            : throw new InvalidOperationException($"No message template is registered under the key '{key}'.");
}
