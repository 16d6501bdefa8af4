using Orbitide.Engine.Objects;

namespace Orbitide.Game.UI;

/// <summary>
/// The screen templates by resource path: "Screens/" followed by the screen's class name. The game's
/// content registers a builder for each of its screens at start-up; a screen without one is never shown.
/// </summary>
public static class ScreenTemplates
{
    private static readonly Dictionary<string, Template<ScreenUI>> templates = new(StringComparer.Ordinal);

    static ScreenTemplates()
    {
        GameStatics.RegisterReset(static () => templates.Clear());
    }

    /// <summary>"Screens/" followed by the class name of <typeparamref name="T"/>.</summary>
    public static string PathOf<T>()
        where T : ScreenUI =>
        Constants.ScreensPath + typeof(T).Name;

    /// <summary>Registers the builder of <typeparamref name="T"/>'s template; a screen has one template.</summary>
    public static void Register<T>(Func<T> builder)
        where T : ScreenUI
    {
        ArgumentNullException.ThrowIfNull(builder);
        string path = PathOf<T>();
        if (!templates.TryAdd(path, new Template<ScreenUI>(path, builder)))
        {
            throw new InvalidOperationException($"A template is already registered at '{path}'.");
        }
    }

    /// <summary>The template at a path, or none.</summary>
    public static Template<ScreenUI>? Find(string path) => templates.GetValueOrDefault(path);
}
