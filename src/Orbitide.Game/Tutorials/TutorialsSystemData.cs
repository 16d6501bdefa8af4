using System.Text.Json.Serialization;
using Orbitide.Game.GameSystems;

namespace Orbitide.Game.Tutorials;

/// <summary>
/// The saved list of tutorials that have been started, which are never shown again. Values no tutorial
/// has (a record written by another version) are kept as they are and simply never match.
/// </summary>
public sealed class TutorialsSystemData : GameSystemData
{
    [JsonInclude]
    public List<ETutorialType> completedTutorials = new();

    [JsonIgnore]
    public IReadOnlyList<ETutorialType> CompletedTutorials => completedTutorials;

    public bool IsCompleted(ETutorialType type) => completedTutorials.Contains(type);

    /// <summary>Adds the type and saves at once; a type already listed writes nothing.</summary>
    public void CompleteTutorial(ETutorialType type)
    {
        if (IsCompleted(type))
        {
            return;
        }
        completedTutorials.Add(type);
        Save();
    }

    public override string? FindProblem() =>
        completedTutorials is null ? $"{nameof(completedTutorials)} is missing" : null;
}
