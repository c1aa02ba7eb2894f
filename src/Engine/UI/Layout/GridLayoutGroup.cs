/*
 * Arranges the collected children into uniform cells, using a column count that is fixed, derived
 * from a row count, or fitted to the rect's width. The width pass reports totals from child counts
 * alone, but the flexible height pass reads the rect's current width, so the width must be settled
 * first. Placement then turns each child's list index into a column or row.
 */
using System.Numerics;

namespace BananaBastion.Engine;

/// <summary>Lays its children out in equal cells, row by row from the top-left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum Constraint { Flexible, FixedColumnCount, FixedRowCount }

    private Vector2 cell = new(100, 100);
    private Vector2 gap;
    private Constraint constraintValue;
    /// <summary>
    /// The setter keeps this at 1 or more, so the rounding-up divisions by it have no zero divisor.
    /// </summary>
    private int count = 2;

    public Vector2 cellSize { get => cell; set => Set(ref cell, value); }
    public Vector2 spacing { get => gap; set => Set(ref gap, value); }
    public Constraint constraint { get => constraintValue; set => Set(ref constraintValue, value); }
    /// <summary>Columns or rows, for the fixed constraints.</summary>
    public int constraintCount { get => count; set => Set(ref count, Math.Max(1, value)); }

    protected override void CalculateAlongAxis(int axis)
    {
        int n = rectChildren.Count;
        if (axis == 0)
        {
            int minColumns, preferredColumns;
            switch (constraintValue)
            {
                case Constraint.FixedColumnCount: minColumns = preferredColumns = count; break;
                case Constraint.FixedRowCount: minColumns = preferredColumns = (n + count - 1) / count; break;
                // A flexible grid prefers a roughly square shape: 10 children ask for 4 columns,
                // yet accept 1.
                default: minColumns = 1; preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n)); break;
            }
            SetTotals(0, padding.horizontal + Span(minColumns, cell.X, gap.X),
                padding.horizontal + Span(preferredColumns, cell.X, gap.X), 0);
        }
        else
        {
            int rows = constraintValue switch
            {
                Constraint.FixedColumnCount => (n + count - 1) / count,
                Constraint.FixedRowCount => count,
                _ => (n + ColumnsThatFit() - 1) / ColumnsThatFit(),
            };
            float h = padding.vertical + Span(rows, cell.Y, gap.Y);
            SetTotals(1, h, h, 0);
        }
    }

    /// <summary>
    /// There is one gap fewer than cells: 3 cells of 100 with gaps of 10 span 320.
    /// </summary>
    private static float Span(int cells, float size, float spacing) => cells <= 0 ? 0 : cells * size + (cells - 1) * spacing;

    private int ColumnsThatFit()
    {
        float width = rectTransform.size.X - padding.horizontal;
        // Adding one gap to the width offsets the last column's missing gap, and 0.001 absorbs
        // rounding: width 320 gives 330.001 / 110, so 3 columns.
        return Math.Max(1, (int)MathF.Floor((width + gap.X + 0.001f) / (cell.X + gap.X)));
    }

    private int Columns()
    {
        int n = rectChildren.Count;
        return constraintValue switch
        {
            Constraint.FixedColumnCount => count,
            Constraint.FixedRowCount => Math.Max(1, (n + count - 1) / count),
            _ => ColumnsThatFit(),
        };
    }

    protected override void SetChildrenAlongAxis(int axis)
    {
        int n = rectChildren.Count;
        if (n == 0) return;
        int columns = Columns();
        int rows = (n + columns - 1) / columns;
        // Counting only occupied columns lets alignment centre a short single row by its real
        // width.
        int usedColumns = Math.Min(columns, n);
        float start = axis == 0
            ? GetStartOffset(0, Span(usedColumns, cell.X, gap.X))
            : GetStartOffset(1, Span(rows, cell.Y, gap.Y));
        for (int i = 0; i < n; i++)
        {
            // With 3 columns, child 5 lands in column 2, row 1.
            int index = axis == 0 ? i % columns : i / columns;
            float step = axis == 0 ? cell.X + gap.X : cell.Y + gap.Y;
            SetChildAlongAxis(rectChildren[i], axis, start + index * step, axis == 0 ? cell.X : cell.Y);
        }
    }
}
