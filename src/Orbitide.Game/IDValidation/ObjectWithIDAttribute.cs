namespace Orbitide.Game.IDValidation;

/// <summary>Marks a type whose instances carry an integer ID that must be positive and unique among its kind.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ObjectWithIDAttribute : Attribute
{
}
