namespace Orbitide.Game;

/// <summary>A plain object created on first use with its constructor and kept for the rest of the run.</summary>
public abstract class Singleton<T>
    where T : Singleton<T>, new()
{
    private static T? instance;

    static Singleton()
    {
        GameStatics.RegisterReset(static () => instance = null);
    }

    public static T Instance => instance ??= new T();
}
