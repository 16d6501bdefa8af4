/*
 * Only count must be given; the other parameters have defaults.
 */
using Orbitide.Engine.Assets;

namespace Orbitide.Engine.Tests.Assets.Fixtures;

public sealed record WaveRecord(int count, float delay = 0.5f, Dictionary<string, AssetRef<TowerConfig>>? spawns = null);
