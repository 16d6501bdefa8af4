using Orbitide.Engine.Assets;

namespace Orbitide.Game;

/// <summary>A tuning asset, loaded once from "Parameters/" under the name of <typeparamref name="T"/>.</summary>
public abstract class ParametersAsset<T>
    where T : ParametersAsset<T>
{
    private static T? instance;

    static ParametersAsset()
    {
        GameStatics.RegisterReset(static () => instance = null);
    }

    /// <summary>The asset; one that is not shipped stops the game with a message naming its file.</summary>
    public static T Instance => instance ??= Resources.Load<T>(Constants.ParametersPath + typeof(T).Name);
}
