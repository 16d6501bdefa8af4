/*
 * Can refer to another layout, so references may chain or loop.
 */
using Orbitide.Engine.Assets;

namespace Orbitide.Engine.Tests.Assets.Fixtures;

public sealed class LevelLayout
{
    public string title = "";

    public AssetRef<LevelLayout>? next;
}
