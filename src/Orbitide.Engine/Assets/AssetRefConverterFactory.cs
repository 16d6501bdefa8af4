/*
 * Supplies the converter for any closed AssetRef type by reading its type argument through
 * reflection and closing AssetRefConverter over the same argument.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orbitide.Engine.Assets;

/// <summary>Gives each <see cref="AssetRef{T}"/> its string converter.</summary>
internal sealed class AssetRefConverterFactory : JsonConverterFactory
{
    /// <summary>
    /// GetGenericTypeDefinition throws on a non-generic type, so IsGenericType must be tested
    /// first.
    /// </summary>
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsGenericType && typeToConvert.GetGenericTypeDefinition() == typeof(AssetRef<>);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(
            typeof(AssetRefConverter<>).MakeGenericType(typeToConvert.GetGenericArguments()))!;
}
