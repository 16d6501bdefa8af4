using Orbitide.Engine.Objects;
using Orbitide.Engine.Rendering;
using Orbitide.Engine.Tweening;
using Orbitide.Engine.UI;
using Color = Orbitide.Engine.Mathematics.Color;

namespace Orbitide.Game.UI.Lobby;

/// <summary>
/// Flies the lobby camera from planet to planet as the player browses levels, shows each level's
/// planet whole or shattered by the saved progress, and flies the camera in and fades to black when a
/// level starts. Levels map onto the planets cyclically. When created it goes to the next level to play.
/// </summary>
public sealed class LobbyPlanetsController : StaticComponent<LobbyPlanetsController>
{
    // Starting a level: the camera flies this far forward over this long, and the view fades to black
    // after the delay, fully black at 1.25 s, when the battle page launches the level.
    private const float StartFlightDistance = 3f;
    private const float StartFlightDuration = 1.5f;
    private const float StartFadeDelay = 0.75f;
    private const float StartFadeDuration = 0.5f;

    private Camera camera = null!;
    private float animationDuration;
    private LobbyPlanet[] planets = [];
    private Image fade = null!;
    private Tween? moveTween;
    private Tween? rotateTween;
    private Tween? fadeTween;

    public Camera Camera => camera;

    public IReadOnlyList<LobbyPlanet> Planets => planets;

    public void Setup(Camera lobbyCamera, float duration, LobbyPlanet[] lobbyPlanets, Image fadeImage)
    {
        if (lobbyPlanets.Length == 0)
        {
            throw new ArgumentException("The lobby needs at least one planet; levels are mapped onto them cyclically.", nameof(lobbyPlanets));
        }
        camera = lobbyCamera;
        animationDuration = duration;
        planets = lobbyPlanets;
        fade = fadeImage;
    }

    /// <summary>The planet a level is shown on: the list is used cyclically, numbers below 1 count as 1.</summary>
    public LobbyPlanet GetPlanet(int levelNumber) => planets[(Math.Max(levelNumber, 1) - 1) % planets.Length];

    /// <summary>
    /// Flies the camera to the level's planet (stopping any flight under way) and raises
    /// <see cref="EventBus.LobbyPlanetAnimationCompleted"/> on arrival; the planet shows shattered when the level is won.
    /// </summary>
    public void SetPlanet(int levelNumber)
    {
        LobbyPlanet planet = GetPlanet(levelNumber);
        StopCameraAnimation();
        planet.SetShatteredState(Global.SavesManager.CompletedLevels >= levelNumber);
        rotateTween = Tweens.Rotation(camera.Transform, planet.CameraPivot.Rotation, animationDuration).SetEase(Ease.InOutQuad);
        moveTween = Tweens.Position(camera.Transform, planet.CameraPivot.Position, animationDuration)
            .SetEase(Ease.InOutQuad)
            .OnComplete(() => EventBus.LobbyPlanetAnimationCompleted.Raise(planet));
    }

    /// <summary>Flies the camera forward into the planet and fades the view to black.</summary>
    public void StartLevel()
    {
        // A flight still under way would fight the fly-in over the camera, so it ends where it is.
        StopCameraAnimation();
        Transform view = camera.Transform;
        moveTween = Tweens.Position(view, view.Position + view.Forward * StartFlightDistance, StartFlightDuration).SetEase(Ease.InQuad);
        fadeTween?.Kill();
        fadeTween = Tweens.To(() => fade.Color, value => fade.Color = value, Color.Black, StartFadeDuration, fade)
            .SetDelay(StartFadeDelay)
            .SetEase(Ease.InQuad);
    }

    protected override void Awake()
    {
        base.Awake();
        SetPlanet(Global.SavesManager.CompletedLevels + 1);
    }

    protected override void OnDestroy()
    {
        // The camera and the fade may outlive this controller; their tweens must not call back into it.
        StopCameraAnimation();
        fadeTween?.Kill();
        base.OnDestroy();
    }

    private void StopCameraAnimation()
    {
        moveTween?.Kill();
        rotateTween?.Kill();
        moveTween = null;
        rotateTween = null;
    }
}
