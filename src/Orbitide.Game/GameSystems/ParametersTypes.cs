using System.Reflection;

namespace Orbitide.Game.GameSystems;

/// <summary>
/// The types whose assets live directly in "Parameters/", by name: every concrete game system and every
/// concrete <see cref="ParametersAsset{T}"/> of an assembly. Two of them with the same name could not both
/// have a file there, so that is an error.
/// </summary>
internal static class ParametersTypes
{
    internal static IReadOnlyDictionary<string, Type> Of(Assembly assembly) => ByName(assembly.GetTypes());

    internal static IReadOnlyDictionary<string, Type> ByName(IEnumerable<Type> types)
    {
        var byName = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (Type type in types)
        {
            if (!type.IsClass || type.IsAbstract || type.IsGenericTypeDefinition || !LivesInParameters(type))
            {
                continue;
            }
            if (!byName.TryAdd(type.Name, type))
            {
                throw new InvalidOperationException(
                    $"{byName[type.Name].FullName} and {type.FullName} would both be stored as {Constants.ParametersPath}{type.Name}.");
            }
        }
        return byName;
    }

    private static bool LivesInParameters(Type type)
    {
        if (typeof(IGameSystem).IsAssignableFrom(type))
        {
            return true;
        }
        for (Type? current = type.BaseType; current is not null; current = current.BaseType)
        {
            if (current.IsGenericType && current.GetGenericTypeDefinition() == typeof(ParametersAsset<>))
            {
                return true;
            }
        }
        return false;
    }
}
