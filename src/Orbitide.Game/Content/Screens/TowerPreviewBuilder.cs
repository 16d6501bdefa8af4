using Orbitide.Engine.Assets;
using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.Content.Towers;
using Orbitide.Game.Core.Towers;
using Orbitide.Game.UI.Screens;

namespace Orbitide.Game.Content.Screens;

/// <summary>
/// The picture of a turning tower in a popup, and the models it shows: the parts of one level of the same
/// tower look the battle builds, in the player's colours, without the battle's behaviours, hit body or bars.
/// </summary>
internal static class TowerPreviewBuilder
{
    public static TowerPreviewUI Build(RectTransform area, TowerPreviewLook look)
    {
        RawImage image = area.GameObject.AddComponent<RawImage>();
        image.RaycastTarget = false;
        TowerPreviewUI preview = area.GameObject.AddComponent<TowerPreviewUI>();
        preview.Image = image;
        preview.Look = look;
        preview.ModelFactory = BuildModel;
        return preview;
    }

    /// <summary>The parts of <paramref name="level"/> of the tower's look under <paramref name="parent"/>.</summary>
    public static GameObject BuildModel(TowerConfig tower, int level, Transform parent)
    {
        var model = new GameObject(tower.Template);
        model.Transform.SetParent(parent, worldPositionStays: false);
        TowerLook? look = TowerTemplates.LoadLook(tower.Template);
        if (look is not null && look.Levels.Count > 0)
        {
            TowerLookLevel parts = look.Levels[Math.Clamp(level, 1, look.Levels.Count) - 1];
            TowerBuilder.BuildParts(model.Transform, parts.Parts, Resources.Load<TowerPalette>(TowerBuilder.PalettePath), accent: look.Accent, closeUp: true);
        }
        return model;
    }
}
