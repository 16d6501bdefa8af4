using System.Collections.ObjectModel;
using System.Numerics;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;
using Orbitide.Engine.UI;
using Orbitide.Game.Core;
using Orbitide.Game.Core.Effects;
using Orbitide.Game.Core.Units;

namespace Orbitide.Game.UI.Gameplay;

/// <summary>
/// An arrow at the edge of the battle screen pointing at the nearest attacker of the player's planet that is
/// off screen: a rival unit, or a meteorite flying towards the planet. It shows only while there is one, so
/// damage never comes from nowhere.
/// </summary>
public sealed class ThreatMarkerUI : UiBehaviour
{
    /// <summary>The arrow, drawn pointing down, that is turned towards the attacker; set by the screen's builder.</summary>
    public RectTransform? Arrow { get; set; }

    /// <summary>Canvas units the arrow keeps from the screen's edge.</summary>
    public float EdgeInset { get; set; }

    /// <summary>Where the attacker marked now is, or none.</summary>
    public Vector3? Target { get; private set; }

    protected override void LateUpdate()
    {
        Camera? camera = CameraHelper.Camera;
        Target = camera is not null && Global.LevelController is { IsCompleted: false, PlayerPlanet: { } planet }
            ? NearestOffscreenThreat(camera, planet.Transform.Position)
            : null;
        if (Arrow is null)
        {
            return;
        }
        if (Target is not { } target || camera is null)
        {
            SetShown(false);
            return;
        }
        SetShown(true);
        Vector3 viewport = camera.WorldToViewportPoint(target);
        // Behind the camera the projection mirrors; the way to turn is then the other one.
        var direction = new Vector2(viewport.X - 0.5f, viewport.Y - 0.5f) * (viewport.Z < 0f ? -1f : 1f);
        if (direction.LengthSquared() < 1e-6f)
        {
            direction = Vector2.UnitY;
        }
        Rect area = RectTransform.Rect;
        float halfWidth = MathF.Max(area.Width * 0.5f - EdgeInset, 0f);
        float halfHeight = MathF.Max(area.Height * 0.5f - EdgeInset, 0f);
        Vector2 scaled = new(direction.X * area.Width, direction.Y * area.Height);
        float reach = MathF.Min(halfWidth / MathF.Max(MathF.Abs(scaled.X), 1e-4f), halfHeight / MathF.Max(MathF.Abs(scaled.Y), 1e-4f));
        Arrow.AnchoredPosition = scaled * reach;
        float angle = MathF.Atan2(scaled.Y, scaled.X) + MathF.PI * 0.5f;
        Arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
    }

    private void SetShown(bool shown)
    {
        if (Arrow!.GameObject.ActiveSelf != shown)
        {
            Arrow.GameObject.SetActive(shown);
        }
    }

    private static Vector3? NearestOffscreenThreat(Camera camera, Vector3 planet)
    {
        Vector3? nearest = null;
        float best = float.MaxValue;
        ReadOnlyCollection<Unit> units = Objects<Unit>.GetList();
        for (int i = 0; i < units.Count; i++)
        {
            Unit unit = units[i];
            if (Exists(unit) && !unit.IsDead && unit.Team == ETeam.Opponent)
            {
                Consider(camera, planet, unit.Transform.Position, ref nearest, ref best);
            }
        }
        ReadOnlyCollection<Meteorite> meteorites = Objects<Meteorite>.GetList();
        for (int i = 0; i < meteorites.Count; i++)
        {
            Meteorite meteorite = meteorites[i];
            if (Exists(meteorite) && !meteorite.IsDead && Vector3.Dot(meteorite.Velocity, planet - meteorite.Transform.Position) > 0f)
            {
                Consider(camera, planet, meteorite.Transform.Position, ref nearest, ref best);
            }
        }
        return nearest;
    }

    private static void Consider(Camera camera, Vector3 planet, Vector3 position, ref Vector3? nearest, ref float best)
    {
        // The distance is the cheap test, so only a threat nearer than the best so far is projected.
        float distance = Vector3.DistanceSquared(position, planet);
        if (!(distance < best))
        {
            return;
        }
        Vector3 viewport = camera.WorldToViewportPoint(position);
        bool offscreen = viewport.Z < 0f || viewport.X < 0f || viewport.X > 1f || viewport.Y < 0f || viewport.Y > 1f;
        if (offscreen)
        {
            best = distance;
            nearest = position;
        }
    }
}
