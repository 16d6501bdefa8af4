namespace Orbitide.Game.IDValidation;

/// <summary>Marks the integer property that holds the ID of an <see cref="ObjectWithIDAttribute"/> type.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class IDPropertyAttribute : Attribute
{
}
