using System.Numerics;
using Orbitide.Engine.Timing;

namespace Orbitide.Engine.Objects;

/// <summary>
/// A factory for an object tree. Every instantiation runs the builder again, so instances never
/// share state and nothing needs cloning. The builder creates parentless objects; the template then
/// places the root and only afterwards wakes the new behaviours, so their Awake already sees the
/// final parent and position.
/// </summary>
public sealed class Template<T> where T : class
{
    private readonly Func<T> builder;

    public Template(string name, Func<T> builder)
    {
        Name = name;
        this.builder = builder;
    }

    public string Name { get; }

    internal T Build(Transform? parent, Vector3? position, Quaternion? rotation)
    {
        Awakener awakener = EngineLoop.Current.Awakener;
        int mark = awakener.BeginConstruction();
        T result;
        try
        {
            result = builder();
            GameObject root = RootOf(result);
            if (parent is not null)
            {
                root.Transform.SetParent(parent, worldPositionStays: false);
            }
            if (position.HasValue)
            {
                root.Transform.Position = position.Value;
            }
            if (rotation.HasValue)
            {
                root.Transform.Rotation = rotation.Value;
            }
        }
        finally
        {
            awakener.EndConstruction(mark);
        }
        return result;
    }

    private GameObject RootOf(T built)
    {
        GameObject gameObject = built switch
        {
            GameObject go => go,
            Component component => component.GameObject,
            _ => throw new InvalidOperationException($"Template '{Name}' built a {typeof(T).Name}, which is neither a game object nor a component."),
        };
        Transform t = gameObject.Transform;
        while (t.Parent is not null)
        {
            t = t.Parent;
        }
        return t.GameObject;
    }
}
