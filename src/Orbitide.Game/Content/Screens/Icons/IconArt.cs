/*
 * Turns a text key into a small picture by looking up a drawing method in one static table and
 * running it on a fresh painter. Draw clears the earlier picture, looks up the key and builds a
 * container that the painter fills. CheckNames reads the card bank and the talent parameters and
 * tests their icon names against the same table, so a key must be registered there to pass. The
 * drawing methods share a colour palette, and several start from a common base figure and add a
 * badge to it.
 */
using Orbitide.Engine.Assets;
using Orbitide.Engine.Mathematics;
using Orbitide.Engine.UI;
using Orbitide.Game.Core.Meta.Cards;
using Orbitide.Game.Core.Meta.Talents;

namespace Orbitide.Game.Content.Screens.Icons;

/// <summary>
/// The pictures of meta cards and talents, drawn in code and named by key ("Cards/Turret"). A
/// drawing is laid out of interface shapes under the element it is drawn into, so it follows that
/// element's size.
/// </summary>
public static class IconArt
{
    /// <summary>
    /// Serves both as the name of each new container and as the mark by which Draw finds an old
    /// one, so a child of the area given this name for another purpose would be destroyed by the
    /// next Draw.
    /// </summary>
    public const string ContainerName = "IconArt";

    /// <summary>
    /// Keys compare ordinally, so "cards/turret" does not find "Cards/Turret". The table stands
    /// above the colours, yet the drawings see them initialised because its entries are only
    /// delegates, run later by Draw. A new drawing needs an entry here to be reachable by name.
    /// </summary>
    private static readonly Dictionary<string, Action<IconPainter>> Drawings = new(StringComparer.Ordinal)
    {
        ["Cards/Turret"] = Turret,
        ["Cards/Mine"] = Mine,
        ["Cards/Spaceport"] = Spaceport,
        ["Cards/Laser"] = Laser,
        ["Cards/Shield"] = Shield,
        ["Cards/Roboport"] = Roboport,
        ["Cards/RocketLauncher"] = RocketLauncher,
        ["Talents/PlanetRegeneration"] = PlanetRegeneration,
        ["Talents/PlanetHealth"] = PlanetHealth,
        ["Talents/UnitsHealth"] = UnitsHealth,
        ["Talents/TowersHealth"] = TowersHealth,
        ["Talents/UnitsDamage"] = UnitsDamage,
        ["Talents/TowersDamage"] = TowersDamage,
        ["Talents/StartGold"] = StartGold,
        ["Talents/GoldProduction"] = GoldProduction,
    };

    private static readonly Color Cyan = new(0.22f, 0.84f, 1f);
    /// <summary>
    /// Repeats the channels of Cyan with alpha 0.22 for the backdrop discs; a change of hue has to
    /// be made in both.
    /// </summary>
    private static readonly Color CyanSoft = new(0.22f, 0.84f, 1f, 0.22f);
    private static readonly Color Steel = new(0.62f, 0.72f, 0.86f);
    private static readonly Color Dark = new(0.07f, 0.11f, 0.22f);
    private static readonly Color Gold = new(1f, 0.8f, 0.25f);
    private static readonly Color GoldDeep = new(0.85f, 0.55f, 0.1f);
    private static readonly Color Red = new(1f, 0.36f, 0.32f);
    private static readonly Color Orange = new(1f, 0.6f, 0.2f);
    private static readonly Color Green = new(0.4f, 0.95f, 0.55f);
    private static readonly Color White = new(0.95f, 0.98f, 1f);
    private static readonly Color Ocean = new(0.18f, 0.45f, 0.9f);

    public static IReadOnlyCollection<string> Names => Drawings.Keys;

    public static bool Has(string name) => Drawings.ContainsKey(name);

    /// <summary>
    /// Draws the named icon over <paramref name="area"/>, replacing a drawing made there before; an empty or
    /// unknown name leaves the area empty. Returns whether a drawing was made.
    /// </summary>
    public static bool Draw(RectTransform area, string name)
    {
        // Walks backwards so that a child removed during the loop cannot shift those still to be
        // visited. Only direct children are looked at, and those with other names stay.
        for (int i = area.Transform.ChildCount - 1; i >= 0; i--)
        {
            if (area.Transform.GetChild(i).GameObject.Name == ContainerName)
            {
                Orbitide.Engine.Objects.Object.Destroy(area.Transform.GetChild(i).GameObject);
            }
        }
        // The lookup follows the clearing, so an unknown name still removes the previous picture.
        if (!Drawings.TryGetValue(name, out Action<IconPainter>? draw))
        {
            return false;
        }
        RectTransform container = RectTransform.Create(ContainerName, area.Transform);
        // Anchors at opposite corners with no extra size make the container span the whole area
        // and follow its later resizing.
        container.AnchorMin = System.Numerics.Vector2.Zero;
        container.AnchorMax = System.Numerics.Vector2.One;
        container.SizeDelta = System.Numerics.Vector2.Zero;
        draw(new IconPainter(container.Transform));
        return true;
    }

    /// <summary>
    /// Checks the icon every meta card and every talent type names, at start-up: the names are the drawings', so
    /// they are checked here rather than by the records. A name given that is not drawn stops the start-up naming
    /// the file and field that give it.
    /// </summary>
    public static void CheckNames()
    {
        // With no bank loaded the card check is skipped rather than failing.
        if (MetaCardsBank.Instance is { } bank)
        {
            string file = Constants.DataBanksPath + nameof(MetaCardsBank) + AssetDatabase.Extension;
            for (int i = 0; i < bank.Definitions.Count; i++)
            {
                // The index goes into the reported field, so the third card is named as items[2].
                // The first bad name throws, so later ones are not reported in the same run.
                Check(file, $"items[{i}]", bank.Definitions[i].Icon, $"the card '{bank.Definitions[i].Title}' names the icon");
            }
        }
        // The parameters are read only when their asset exists; without it the talents go
        // unchecked.
        if (Resources.Exists(Constants.ParametersPath + nameof(TalentsSystem)))
        {
            string file = Constants.ParametersPath + nameof(TalentsSystem) + AssetDatabase.Extension;
            IReadOnlyList<TalentInfo> infos = Global.TalentsSystem.Parameters.TalentInfos;
            for (int i = 0; i < infos.Count; i++)
            {
                Check(file, $"parameters.talentInfos[{i}].Icon", infos[i].Icon, "the icon");
            }
        }
    }

    private static void Check(string file, string field, string name, string what)
    {
        // An empty name passes, since it means no icon and Draw answers it with false.
        if (name.Length > 0 && !Has(name))
        {
            throw new AssetLoadException(file, field, $"{what} '{name}', which is not an icon drawn in code (known: {string.Join(", ", Drawings.Keys)})");
        }
    }

    /// <summary>
    /// Like the other drawings, it lists the backdrop first and the details last; the small dark
    /// disc shares its centre with the larger steel one, so their order matters.
    /// </summary>
    private static void Turret(IconPainter p) => p.Disc(0f, 0f, 0.95f, CyanSoft)
        .Bar(0f, -0.2f, 0.55f, 0.6f, 0.26f, Cyan)
        .Box(0f, -0.6f, 0.62f, 0.16f, Steel)
        .Disc(0f, -0.25f, 0.4f, Steel)
        .Disc(0f, -0.25f, 0.16f, Dark);

    private static void Mine(IconPainter p) => p.Disc(0f, 0f, 0.95f, Gold.WithAlpha(0.2f))
        .Box(0f, 0f, 0.58f, 0.58f, Steel, 45f)
        .Disc(0f, 0f, 0.42f, GoldDeep)
        .Disc(0f, 0f, 0.33f, Gold)
        .Box(0f, 0f, 0.06f, 0.2f, GoldDeep);

    private static void Spaceport(IconPainter p) => p.Disc(0f, 0f, 0.95f, CyanSoft)
        .Bar(-0.2f, -0.1f, -0.55f, -0.55f, 0.2f, Cyan)
        .Bar(0.2f, -0.1f, 0.55f, -0.55f, 0.2f, Cyan)
        .Bar(0f, -0.5f, 0f, 0.7f, 0.48f, White)
        .Disc(0f, 0.22f, 0.12f, Dark)
        .Bar(0f, -0.72f, 0f, -0.9f, 0.2f, Orange);

    /// <summary>
    /// The beam is two bars with the same end points: a translucent red one of width 0.2 as the
    /// glow and a white one of 0.07 as its core.
    /// </summary>
    private static void Laser(IconPainter p) => p.Disc(0f, 0f, 0.95f, Red.WithAlpha(0.2f))
        .Bar(-0.1f, -0.05f, 0.85f, 0.75f, 0.2f, Red.WithAlpha(0.6f))
        .Bar(-0.1f, -0.05f, 0.85f, 0.75f, 0.07f, White)
        .Box(-0.32f, -0.28f, 0.24f, 0.34f, Steel, 50f)
        .Box(-0.45f, -0.75f, 0.4f, 0.1f, Steel)
        .Disc(-0.12f, -0.08f, 0.1f, Red);

    private static void Shield(IconPainter p) => p.Disc(0f, 0f, 0.95f, CyanSoft)
        .Ring(0f, 0f, 0.75f, 0.14f, Cyan)
        .Box(0f, 0f, 0.38f, 0.38f, Cyan.WithAlpha(0.5f), 45f)
        .Box(0f, 0f, 0.22f, 0.22f, White, 45f);

    /// <summary>
    /// The four rings sit on the ends of the two crossed arms, at 0.5 each way, so arms and rings
    /// have to be moved together.
    /// </summary>
    private static void Roboport(IconPainter p) => p.Disc(0f, 0f, 0.95f, CyanSoft)
        .Bar(-0.5f, -0.5f, 0.5f, 0.5f, 0.12f, Steel)
        .Bar(-0.5f, 0.5f, 0.5f, -0.5f, 0.12f, Steel)
        .Ring(-0.5f, -0.5f, 0.24f, 0.08f, Cyan).Ring(0.5f, 0.5f, 0.24f, 0.08f, Cyan)
        .Ring(-0.5f, 0.5f, 0.24f, 0.08f, Cyan).Ring(0.5f, -0.5f, 0.24f, 0.08f, Cyan)
        .Box(0f, 0f, 0.24f, 0.24f, White)
        .Disc(0f, 0f, 0.1f, Cyan);

    /// <summary>
    /// Each part of a rocket is drawn twice, at x -0.32 and 0.32; change both calls to keep the
    /// pair matched.
    /// </summary>
    private static void RocketLauncher(IconPainter p) => p.Disc(0f, 0f, 0.95f, Orange.WithAlpha(0.2f))
        .Bar(-0.32f, -0.5f, -0.32f, -0.68f, 0.16f, Orange).Bar(0.32f, -0.5f, 0.32f, -0.68f, 0.16f, Orange)
        .Bar(-0.32f, -0.4f, -0.32f, 0.6f, 0.3f, White).Bar(0.32f, -0.4f, 0.32f, 0.6f, 0.3f, White)
        .Box(-0.32f, -0.3f, 0.22f, 0.08f, Red).Box(0.32f, -0.3f, 0.22f, 0.08f, Red)
        .Box(0f, -0.82f, 0.7f, 0.1f, Steel);

    /// <summary>
    /// Two crossed boxes with swapped width and height form a plus sign beside the planet.
    /// </summary>
    private static void PlanetRegeneration(IconPainter p) => Planet(p)
        .Box(0.52f, 0.52f, 0.09f, 0.32f, Green).Box(0.52f, 0.52f, 0.32f, 0.09f, Green);

    private static void PlanetHealth(IconPainter p) => Heart(Planet(p), 0.5f, 0.48f, 0.34f);

    private static void UnitsHealth(IconPainter p) => Heart(Ship(p), 0.5f, -0.45f, 0.32f);

    private static void TowersHealth(IconPainter p) => Tower(p)
        .Ring(0.5f, -0.45f, 0.32f, 0.1f, Cyan)
        .Box(0.5f, -0.45f, 0.14f, 0.14f, Cyan, 45f);

    private static void UnitsDamage(IconPainter p) => Burst(Ship(p), 0.5f, -0.45f, 0.36f);

    private static void TowersDamage(IconPainter p) => Burst(Tower(p), 0.5f, -0.42f, 0.4f);

    /// <summary>
    /// Three bars are stacked 0.32 apart in y, each with a lighter strip 0.04 above its centre.
    /// </summary>
    private static void StartGold(IconPainter p) => p.Disc(0f, 0f, 0.95f, Gold.WithAlpha(0.2f))
        .Box(-0.1f, -0.62f, 0.55f, 0.13f, GoldDeep).Box(-0.1f, -0.58f, 0.5f, 0.07f, Gold)
        .Box(-0.1f, -0.3f, 0.55f, 0.13f, GoldDeep).Box(-0.1f, -0.26f, 0.5f, 0.07f, Gold)
        .Box(-0.1f, 0.02f, 0.55f, 0.13f, GoldDeep).Box(-0.1f, 0.06f, 0.5f, 0.07f, Gold)
        .Disc(0.45f, 0.5f, 0.34f, GoldDeep).Disc(0.45f, 0.5f, 0.26f, Gold)
        .Box(0.45f, 0.5f, 0.1f, 0.1f, White, 45f);

    /// <summary>
    /// The last two bars both start at (0.62, 0.85) and spread to either side, forming the arrow's
    /// head on the upright bar.
    /// </summary>
    private static void GoldProduction(IconPainter p) => p.Disc(0f, 0f, 0.95f, Gold.WithAlpha(0.2f))
        .Disc(-0.18f, -0.18f, 0.62f, GoldDeep).Disc(-0.18f, -0.18f, 0.5f, Gold)
        .Box(-0.18f, -0.18f, 0.07f, 0.28f, GoldDeep)
        .Bar(0.62f, 0.1f, 0.62f, 0.8f, 0.16f, Green)
        .Bar(0.62f, 0.85f, 0.38f, 0.6f, 0.16f, Green).Bar(0.62f, 0.85f, 0.86f, 0.6f, 0.16f, Green);

    /// <summary>
    /// The planet is centred at -0.15 both ways, leaving room for a badge near (0.5, 0.5). The
    /// painter is returned so that callers can add one.
    /// </summary>
    private static IconPainter Planet(IconPainter p) => p.Disc(0f, 0f, 0.95f, CyanSoft)
        .Disc(-0.15f, -0.15f, 0.66f, Ocean)
        .Disc(0.05f, -0.35f, 0.36f, Ocean.WithAlpha(0.6f) * new Color(0.6f, 0.6f, 0.8f))
        .Ring(-0.15f, -0.15f, 0.82f, 0.06f, Cyan.WithAlpha(0.7f));

    private static IconPainter Ship(IconPainter p) => p.Disc(0f, 0f, 0.95f, CyanSoft)
        .Bar(-0.15f, 0.8f, -0.15f, -0.1f, 0.34f, Cyan)
        .Bar(-0.15f, 0.15f, -0.65f, -0.2f, 0.16f, Cyan).Bar(-0.15f, 0.15f, 0.35f, -0.2f, 0.16f, Cyan)
        .Disc(-0.15f, 0.45f, 0.1f, White);

    private static IconPainter Tower(IconPainter p) => p.Disc(0f, 0f, 0.95f, Steel.WithAlpha(0.2f))
        .Box(-0.28f, -0.2f, 0.28f, 0.55f, Steel)
        .Box(-0.28f, 0.45f, 0.4f, 0.14f, Steel)
        .Box(-0.28f, 0.05f, 0.1f, 0.16f, Dark)
        .Box(-0.28f, -0.8f, 0.5f, 0.09f, Steel);

    /// <summary>
    /// Two discs and a box turned 45 degrees make the heart, all scaled by size. With x 0.5, y 0.48
    /// and size 0.34, the discs lie at x 0.347 and 0.653, y 0.565, and the box at y 0.412.
    /// </summary>
    private static IconPainter Heart(IconPainter p, float x, float y, float size) => p
        .Disc(x - size * 0.45f, y + size * 0.25f, size * 0.55f, Red)
        .Disc(x + size * 0.45f, y + size * 0.25f, size * 0.55f, Red)
        .Box(x, y - size * 0.2f, size * 0.62f, size * 0.62f, Red, 45f);

    /// <summary>
    /// Two equal boxes, one turned 45 degrees, overlap into an eight-pointed star; a size of 0.4
    /// gives boxes of 0.22 and a centre disc of 0.14.
    /// </summary>
    private static IconPainter Burst(IconPainter p, float x, float y, float size) => p
        .Box(x, y, size * 0.55f, size * 0.55f, Orange)
        .Box(x, y, size * 0.55f, size * 0.55f, Orange, 45f)
        .Disc(x, y, size * 0.35f, Gold);
}
