using Orbitide.Engine.Assets;
using Orbitide.Engine.Audio;
using Orbitide.Game.Audio;
using Orbitide.Game.Content.Scenes;
using Orbitide.Game.Content.Screens;
using Orbitide.Game.Content.Towers;
using Orbitide.Game.Content.Units;
using Orbitide.Game.Core.Meta.Cards;
using Orbitide.Game.Core.Meta.Missions;
using Orbitide.Game.Core.Meta.Skills;
using Orbitide.Game.GameSystems;
using Orbitide.Game.MetaSystem.UI;
using Orbitide.Game.UI;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Startup;

/// <summary>
/// Reads what the start-up loads once ahead of it, on worker threads, through a database of its own, into
/// instances it throws away (<see cref="AssetDatabase.WarmUp"/>). Reading a record type for the first time
/// costs its metadata and compiled code, far more than the file; done here, that cost falls while the main
/// thread checks the data directory and opens the window. The start-up still loads and checks every file
/// itself, in its own order, with the usual message naming file and field, so this list is only about speed:
/// an asset left out is read on the main thread as before.
/// </summary>
public static class StartupWarmUp
{
    /// <summary>
    /// The looks and banks the start-up loads besides the files of "Parameters/" (which are found by name);
    /// what they reference is followed.
    /// </summary>
    private static readonly (string Path, Type Type)[] Looks =
    [
        (TowerBuilder.LooksPath + "Turret", typeof(TurretLook)),
        (TowerBuilder.LooksPath + "Mine", typeof(MineLook)),
        (ProducerBuilder.LooksPath + "Spaceport", typeof(SpaceportLook)),
        (TowerBuilder.LooksPath + "Spaceport", typeof(TowerLook)),
        (TowerBuilder.LooksPath + "Laser", typeof(LaserLook)),
        (TowerBuilder.LooksPath + "Shield", typeof(ShieldLook)),
        (ProducerBuilder.LooksPath + "Roboport", typeof(ProducerLook)),
        (TowerBuilder.LooksPath + "Roboport", typeof(TowerLook)),
        (TowerBuilder.LooksPath + "RocketLauncher", typeof(RocketLauncherLook)),
        (ScreenTheme.AssetPath, typeof(ScreenTheme)),
        (ScreenTemplates.PathOf<LoadingScreenUI>(), typeof(LoadingScreenLook)),
        (ScreenTemplates.PathOf<SettingsPopupUI>(), typeof(SettingsPopupLook)),
        (ScreenTemplates.PathOf<ControlsOverlayUI>(), typeof(ControlsOverlayLook)),
        (ControllerNoticeLook.AssetPath, typeof(ControllerNoticeLook)),
        (ScreenTemplates.PathOf<LobbyScreenUI>(), typeof(LobbyScreenLook)),
        (DailyLook.AssetPath, typeof(DailyLook)),
        (MissionsPageLook.AssetPath, typeof(MissionsPageLook)),
        (TutorialArrowBuilder.AssetPath, typeof(TutorialArrowLook)),
        (TutorialTextTyperBuilder.AssetPath, typeof(TutorialTextTyperLook)),
        (SkillsPanelBuilder.LookPath, typeof(SkillsPanelLook)),
        (ScreenTemplates.PathOf<GameplayScreenUI>(), typeof(GameplayScreenLook)),
        (ScreenTemplates.PathOf<PausePopupUI>(), typeof(PausePopupLook)),
        (ScreenTemplates.PathOf<LevelCompletedScreenUI>(), typeof(LevelCompletedScreenLook)),
        (ScreenTemplates.PathOf<ReplayBarUI>(), typeof(ReplayBarLook)),
        (MetaPagesLook.AssetPath, typeof(MetaPagesLook)),
        (ScreenTemplates.PathOf<MetaCardPopupUI>(), typeof(MetaCardPopupLook)),
        (ScreenTemplates.PathOf<SkillPopupUI>(), typeof(MetaPopupLook)),
        (ScreenTemplates.PathOf<TalentPurchasePopup>(), typeof(MetaPopupLook)),
        (ScreenTemplates.PathOf<NewCardsScreenUI>(), typeof(ShowcaseScreenLook)),
        (ScreenTemplates.PathOf<NewSkillsScreenUI>(), typeof(ShowcaseScreenLook)),
        (ScreenTemplates.PathOf<NewMetaSystemScreenUI>(), typeof(ShowcaseScreenLook)),
        (StartSceneBuilder.CurrencyAnimatorLookPath, typeof(CurrencyAnimatorLook)),
        (QuestNoticeLook.AssetPath, typeof(QuestNoticeLook)),
        (SaveFailureNoticeLook.AssetPath, typeof(SaveFailureNoticeLook)),
        (Constants.DataBanksPath + nameof(AudioBank), typeof(AudioBank)),
        (Constants.DataBanksPath + nameof(MetaCardsBank), typeof(MetaCardsBank)),
        (Constants.DataBanksPath + nameof(MissionsBank), typeof(MissionsBank)),
        (Constants.DataBanksPath + nameof(SkillsBank), typeof(SkillsBank)),
    ];

    /// <summary>Starts reading on the thread pool; failures are left for the start-up to report.</summary>
    public static Task Start(string assetsRoot) => Task.Run(() => Read(assetsRoot));

    /// <summary>Reads everything the start-up loads once, and returns the paths that were read.</summary>
    /// <remarks>
    /// The first file of each record type is the dear one and the files are independent, so several are
    /// read at once; a few workers are enough to stay ahead of the main thread without crowding the compiler.
    /// </remarks>
    public static IReadOnlyCollection<string> Read(string assetsRoot)
    {
        try
        {
            var database = new AssetDatabase(assetsRoot);
            List<(string Path, Type Type)> assets = GameSystemsInitializer.ParameterAssets(database);
            assets.AddRange(Looks);
            // The bank names its sounds by path, not by reference; the audio manager makes them one a frame from the start.
            foreach (string sound in database.PathsIn(AudioClipLibrary.SoundsFolder.TrimEnd('/')))
            {
                assets.Add((sound, typeof(SoundRecipe)));
            }
            return database.WarmUp(assets, workers: Math.Clamp(Environment.ProcessorCount / 2, 1, 4));
        }
        catch (Exception exception) when (exception is AssetLoadException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            // The start-up's own load reports whatever is wrong with the folder.
            return [];
        }
    }
}
