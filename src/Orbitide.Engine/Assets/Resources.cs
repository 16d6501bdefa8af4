using System.Diagnostics.CodeAnalysis;

namespace Orbitide.Engine.Assets;

/// <summary>
/// The game's way into its content: forwards to the current <see cref="AssetDatabase"/>, which the host
/// sets at start-up (tests set their own).
/// </summary>
public static class Resources
{
    public static AssetDatabase? Database { get; set; }

    private static AssetDatabase Current =>
        Database ?? throw new InvalidOperationException("No asset database is set; the host sets Resources.Database at start-up.");

    public static T Load<T>(string path)
        where T : class =>
        Current.Load<T>(path);

    public static bool TryLoad<T>(string path, [NotNullWhen(true)] out T? asset)
        where T : class =>
        Current.TryLoad(path, out asset);

    public static IReadOnlyList<T> LoadAll<T>(string folder)
        where T : class =>
        Current.LoadAll<T>(folder);

    public static bool Exists(string path) => Current.Exists(path);
}
