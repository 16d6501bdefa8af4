using Orbitide.Engine.Objects;
using Orbitide.Game.Content.Towers;
using Orbitide.Game.Core.Towers;

namespace Orbitide.Game.Tests.Core.Fixtures;

/// <summary>
/// Tower templates without looks, for rules that do not depend on them: each builds the real tower kind
/// with one empty object per level state and nothing else.
/// </summary>
public static class BareTowers
{
    public const string Turret = "BareTurret";
    public const string Shield = "BareShield";
    public const string Spaceport = "BareSpaceport";
    public const string Mine = "BareMine";
    public const string Recorder = "BareRecorder";

    public static void Register()
    {
        TowerTemplates.Register(Turret, Build<Turret>);
        TowerTemplates.Register(Shield, Build<Shield>);
        TowerTemplates.Register(Spaceport, Build<Spaceport>);
        TowerTemplates.Register(Mine, Build<Mine>);
        TowerTemplates.Register(Recorder, Build<RecordingTower>);
        RecordingTower.Offered.Clear();
    }

    private static Tower Build<T>(TowerConfig config)
        where T : Tower, new()
    {
        var root = new GameObject(config.Template);
        T tower = root.AddComponent<T>();
        var states = new GameObject[Tower.MaxLevel];
        for (int i = 0; i < states.Length; i++)
        {
            states[i] = new GameObject("Level" + (i + 1));
            states[i].Transform.SetParent(root.Transform, worldPositionStays: false);
        }
        tower.Configure(config, states, canvas: null, destroyVfx: null, levelUpVfx: null, healVfx: null);
        return tower;
    }
}
