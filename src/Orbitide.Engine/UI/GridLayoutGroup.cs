/*
 * Turns the constraint into a column count and derives the rows from it, both to place children
 * and to report a wanted size. Arrange and PreferredSize each refill the child list the base class
 * reuses, then call Columns, whose result is at least 1 and so can be divided by. With a flexible
 * constraint the wanted height depends on the current width, so settle the width first.
 */
using System.Numerics;

namespace Orbitide.Engine.UI;

/// <summary>
/// Children in cells of one size, filled row by row from the top-left; the block of cells is placed in
/// the padded rectangle by the child alignment. The grid always sets its children's size to the cell size.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private int constraintCount = 2;

    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    public GridConstraint Constraint { get; set; }

    /// <summary>Columns or rows for the fixed constraints (at least 1).</summary>
    public int ConstraintCount
    {
        get => constraintCount;
        set => constraintCount = Math.Max(value, 1);
    }

    internal override void Arrange()
    {
        List<RectTransform> children = CollectChildren();
        if (children.Count == 0)
        {
            return;
        }
        Vector2 size = RectTransform.LocalRect.Size;
        RectOffset padding = Padding;
        // Capped at the child count so alignment sees no empty columns: 2 children where 5 columns
        // fit make a block 2 wide.
        int columns = Math.Min(Columns(children.Count, size.X - padding.Horizontal), children.Count);
        int rows = (children.Count + columns - 1) / columns;
        float blockWidth = columns * CellSize.X + (columns - 1) * Spacing.X;
        float blockHeight = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        float startX = padding.Left + (size.X - padding.Horizontal - blockWidth) * TextAnchors.Across(ChildAlignment);
        float startY = padding.Top + (size.Y - padding.Vertical - blockHeight) * TextAnchors.Down(ChildAlignment);
        for (int i = 0; i < children.Count; i++)
        {
            int column = i % columns;
            int row = i / columns;
            Place(children[i], startX + column * (CellSize.X + Spacing.X), startY + row * (CellSize.Y + Spacing.Y), CellSize.X, CellSize.Y);
        }
    }

    internal override float PreferredSize(RectAxis axis)
    {
        int count = CollectChildren().Count;
        RectOffset padding = Padding;
        if (axis == RectAxis.Horizontal)
        {
            // Flexible grids aim for a square (5 children give 3 columns) rather than reading the
            // current width; fixed constraints ignore the 0.
            int wide = Constraint == GridConstraint.Flexible ? (int)MathF.Ceiling(MathF.Sqrt(count)) : Columns(count, 0f);
            wide = Math.Max(Math.Min(wide, count), 1);
            return padding.Horizontal + wide * CellSize.X + (wide - 1) * Spacing.X;
        }
        int columns = Columns(count, RectTransform.LocalRect.Width - padding.Horizontal);
        // An empty grid wants no rows, though its wanted width still holds one cell.
        int rows = Math.Max((count + columns - 1) / columns, count > 0 ? 1 : 0);
        return padding.Vertical + rows * CellSize.Y + Math.Max(rows - 1, 0) * Spacing.Y;
    }

    private int Columns(int count, float innerWidth)
    {
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                return constraintCount;
            case GridConstraint.FixedRowCount:
                return Math.Max((count + constraintCount - 1) / constraintCount, 1);
            default:
                float pitch = CellSize.X + Spacing.X;
                // The last column has no spacing after it, so one spacing is added before
                // dividing: width 320, cells 100 and spacing 10 give 330 / 110 = 3. The 0.001
                // keeps rounding from dropping a column that fits exactly.
                return pitch > 0f ? Math.Max((int)((innerWidth + Spacing.X + 0.001f) / pitch), 1) : 1;
        }
    }
}
