using Orbitide.Engine.Objects;
using Orbitide.Engine.UI;
using Orbitide.Game.Audio;

namespace Orbitide.Game.UI.Screens;

/// <summary>
/// The screen after a draw: one tile per drawn item in draw order, the new ones marked, popping in one
/// after another; a single drawn item is shown larger. The close button hides it.
/// </summary>
public abstract class DrawnItemsScreenUI<TItem, TTile> : ScreenUI
    where TItem : class
    where TTile : Component
{
    public const float FirstDelay = 0.15f;
    public const float Interval = 0.075f;
    public const float SingleScale = 1.5f;

    private readonly List<TTile> tiles = new();

    public ButtonUI? CloseButton { get; internal set; }

    /// <summary>Collecting closes the reveal, so Esc does it as Enter does.</summary>
    public override ButtonUI? BackButton => CloseButton;

    /// <summary>Where the tiles go.</summary>
    public RectTransform? ItemsGroup { get; internal set; }

    /// <summary>Makes one tile under the group.</summary>
    internal Func<Transform, TTile>? TileFactory { get; set; }

    internal AudioID? AppearSound { get; set; }

    public IReadOnlyList<TTile> Tiles => tiles;

    public override void Show()
    {
        base.Show();
        CloseButton?.Clicked.Subscribe(Hide);
        (IReadOnlyList<TItem> items, IReadOnlyList<TItem> newItems) = ReadItems();
        if (ItemsGroup is null || TileFactory is null)
        {
            return;
        }
        for (int i = 0; i < items.Count; i++)
        {
            TTile tile = TileFactory(ItemsGroup.Transform);
            SetItem(tile, items[i], Contains(newItems, items[i]));
            tiles.Add(tile);
            ScaleAppear.Play(tile.Transform, FirstDelay + Interval * i, items.Count == 1 ? SingleScale : 1f, () => AppearSound?.Play());
        }
    }

    protected override void OnDestroy()
    {
        CloseButton?.Clicked.Unsubscribe(Hide);
        base.OnDestroy();
    }

    /// <summary>The drawn items in draw order and those that were new.</summary>
    protected abstract (IReadOnlyList<TItem> Items, IReadOnlyList<TItem> NewItems) ReadItems();

    protected abstract void SetItem(TTile tile, TItem item, bool isNew);

    private static bool Contains(IReadOnlyList<TItem> items, TItem item)
    {
        for (int i = 0; i < items.Count; i++)
        {
            if (ReferenceEquals(items[i], item))
            {
                return true;
            }
        }
        return false;
    }
}
