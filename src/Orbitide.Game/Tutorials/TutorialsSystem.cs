using System.Text.Json.Serialization;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Mathematics;
using Orbitide.Game.Content.Screens;
using Orbitide.Game.GameSystems;
using Orbitide.Game.MetaSystem.UI;

namespace Orbitide.Game.Tutorials;

/// <summary>
/// Watches the start conditions of the lobby tutorials not yet shown and runs one at a time. A tutorial is
/// recorded as completed the moment it starts, so one interrupted by quitting is never shown again.
/// </summary>
public sealed class TutorialsSystem : GameSystem<TutorialsSystem, TutorialsSystemParameters, TutorialsSystemData>
{
    private static readonly ETutorialType[] TypesInOrder = Utilities.GetEnumValues<ETutorialType>();

    private readonly Dictionary<ETutorialType, TutorialStartConditionsBase> tutorialsStartConditions = new();
    private TutorialFlowBase? currentTutorial;

    static TutorialsSystem()
    {
        GameStatics.RegisterReset(static () =>
        {
            StartConditionsFactory = TutorialTypeExtansions.GetStartConditions;
            ImplementationFactory = TutorialTypeExtansions.GetImplementation;
        });
    }

    /// <summary>Makes a type's watcher; tests put their own flows in here.</summary>
    internal static Func<ETutorialType, TutorialStartConditionsBase?> StartConditionsFactory { get; set; } = TutorialTypeExtansions.GetStartConditions;

    /// <summary>Makes a type's flow; tests put their own flows in here.</summary>
    internal static Func<ETutorialType, TutorialFlowBase?> ImplementationFactory { get; set; } = TutorialTypeExtansions.GetImplementation;

    [JsonIgnore]
    public Color BackgroundColor => Parameters.BackgroundColor;

    [JsonIgnore]
    public Template<TutorialArrow> TutorialArrowTemplate => TutorialTemplates.Arrow(Parameters.TutorialArrowTemplate);

    [JsonIgnore]
    public Template<TutorialTextTyper> TutorialTextTyperTemplate => TutorialTemplates.TextTyper(Parameters.TutorialTextTyperTemplate);

    [JsonIgnore]
    public TutorialsSystemData Data => data;

    /// <summary>The tutorial being run, or none.</summary>
    [JsonIgnore]
    public TutorialFlowBase? CurrentTutorial => currentTutorial;

    public bool IsTutorialCompleted(ETutorialType type) => data.IsCompleted(type);

    public void CompleteTutorial(ETutorialType type) => data.CompleteTutorial(type);

    /// <summary>Watches every tutorial not yet completed, in ascending order of its type.</summary>
    protected override void Start()
    {
        // A start begins a run: what an earlier run left here belongs to its own objects and is only forgotten.
        ReleaseWatchers();
        currentTutorial = null;
        TutorialScreenWatch.IsQueued = static type => type == typeof(NewMetaSystemScreenUI) && Global.MetaSystems.HasPendingPresentation();
        foreach (ETutorialType type in TypesInOrder)
        {
            if (data.IsCompleted(type))
            {
                continue;
            }
            TutorialStartConditionsBase? watcher = StartConditionsFactory(type);
            if (watcher is null)
            {
                continue;
            }
            watcher.ConditionsMet.Subscribe(OnTutorialStartConditionsAreMet);
            tutorialsStartConditions[type] = watcher;
        }
    }

    private void ReleaseWatchers()
    {
        foreach (ETutorialType type in TypesInOrder)
        {
            Release(type);
        }
    }

    private void OnTutorialStartConditionsAreMet(ETutorialType type)
    {
        if (data.IsCompleted(type))
        {
            Release(type);
            return;
        }
        if (currentTutorial is not null || !tutorialsStartConditions.TryGetValue(type, out TutorialStartConditionsBase? watcher))
        {
            return;
        }
        TutorialFlowBase? flow = ImplementationFactory(type);
        if (flow is null || !watcher.AreConditionsMet())
        {
            return;
        }
        currentTutorial = flow;
        Release(type);
        flow.RunTutorial(OnCurrentTutorialIsCompleted);
    }

    private void OnCurrentTutorialIsCompleted()
    {
        currentTutorial = null;
        foreach (ETutorialType type in TypesInOrder)
        {
            if (tutorialsStartConditions.TryGetValue(type, out TutorialStartConditionsBase? watcher) && watcher.AreConditionsMet())
            {
                OnTutorialStartConditionsAreMet(type);
                return;
            }
        }
    }

    private void Release(ETutorialType type)
    {
        if (!tutorialsStartConditions.Remove(type, out TutorialStartConditionsBase? watcher))
        {
            return;
        }
        watcher.ConditionsMet.Unsubscribe(OnTutorialStartConditionsAreMet);
        watcher.Dispose();
    }
}
