using Orbitide.Engine.Objects;

namespace Orbitide.Game.Content.Meteorites;

/// <summary>The pools of the effects one kind of meteorite leaves behind, shared by all its rocks.</summary>
internal sealed record MeteoriteEffects(Template<GameObject> BreakUp, Template<GameObject> ShowerExplosion, Template<GameObject> Sparks);
