/*
 * Separates size tags from colour tags, which pair and nest independently.
 */
namespace Orbitide.Engine.UI;

internal enum RichTagKind
{
    Size,
    Color,
}
