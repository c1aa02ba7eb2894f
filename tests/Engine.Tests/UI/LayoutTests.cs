/*
 * Checks how layout groups, layout elements and size fitters place and size UI objects. A test
 * builds a small tree under a UiFixture, adds the layout components, calls UpdateLayout on the
 * scene's UI, and only then reads worldRect or size, since those reads rely on that pass having
 * run. World y grows upward, so a column that fills from the top has falling y values. The
 * containers sit at DesignSurface.center, and expected edges are counted from there.
 */
using System.Numerics;
using static BananaBastion.Engine.Tests.UI.RectTransformTests;

namespace BananaBastion.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// The given size matters where the group leaves sizes alone. Tests whose layout sets the size
    /// pass zero instead.
    /// </summary>
    private static RectTransform Child(Transform parent, string name, Vector2 size)
    {
        var rt = new GameObject(name, parent).rectTransform;
        rt.sizeDelta = size;
        return rt;
    }

    [Fact]
    public void A_column_of_rows_places_every_cell_after_padding_and_spacing()
    {
        using var f = new UiFixture();
        var column = f.Rect("Column", DesignSurface.center, new Vector2(300, 400));
        column.gameObject.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.padding = new RectOffset(10, 10, 20, 0);
            g.spacing = 5;
            g.childForceExpandHeight = false;
            g.childForceExpandWidth = false;
        });
        var rows = new RectTransform[2];
        for (int r = 0; r < 2; r++)
        {
            rows[r] = Child(column, "Row" + r, new Vector2(200, 50));
            rows[r].gameObject.AddComponent<HorizontalLayoutGroup>(g =>
            {
                g.spacing = 4;
                g.childForceExpandWidth = false;
                g.childForceExpandHeight = false;
                g.childAlignment = TextAnchor.MiddleLeft;
            });
            Child(rows[r], "A", new Vector2(30, 20));
            Child(rows[r], "B", new Vector2(40, 30));
        }
        f.scene.ui.UpdateLayout();

        // The column spans x 120..420, y 280..680: rows start 20 below the top, 10 from the left.
        AssertRect(Rect.MinMax(130, 610, 330, 660), rows[0].worldRect);
        // The second row's top is the first one's bottom less the spacing: 610 - 5 = 605.
        AssertRect(Rect.MinMax(130, 555, 330, 605), rows[1].worldRect);
        var b = (RectTransform)rows[1].GetChild(1);
        // B starts after A and the gap, 130 + 30 + 4 = 164. Its height of 30 is centred in the 50
        // high row, leaving 10 below: 555 + 10 = 565.
        AssertRect(Rect.MinMax(164, 565, 204, 595), b.worldRect);
    }

    [Fact]
    public void Switching_a_child_off_reflows_the_group_before_the_next_raycast_or_draw()
    {
        using var f = new UiFixture();
        var row = f.Rect("Row", DesignSurface.center, new Vector2(300, 50));
        row.gameObject.AddComponent<HorizontalLayoutGroup>(g => { g.childForceExpandWidth = false; g.spacing = 10; });
        var a = Child(row, "A", new Vector2(50, 50));
        var b = Child(row, "B", new Vector2(50, 50));
        f.scene.ui.UpdateLayout();
        // The row's left edge is 120, A and the spacing take 60, and B's centre is 25 further on.
        Assert.Equal(120 + 60 + 25, b.worldRect.center.X, 2);

        a.gameObject.SetActive(false);
        f.scene.ui.UpdateLayout();
        // An inactive child gives up its spacing as well as its width, so B moves to the very
        // start of the row.
        Assert.Equal(120 + 25, b.worldRect.center.X, 2);
    }

    [Fact]
    public void Controlled_children_share_the_spare_width_by_their_flexible_sizes()
    {
        using var f = new UiFixture();
        var row = f.Rect("Row", DesignSurface.center, new Vector2(300, 50));
        row.gameObject.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.childControlWidth = true;
            g.childControlHeight = true;
            g.childForceExpandWidth = false;
        });
        var fixedOne = Child(row, "Fixed", Vector2.Zero);
        fixedOne.gameObject.AddComponent<LayoutElement>(e => e.preferredWidth = 100);
        var flexible = Child(row, "Flexible", Vector2.Zero);
        flexible.gameObject.AddComponent<LayoutElement>(e => { e.preferredWidth = 20; e.flexibleWidth = 1; });
        var ignored = Child(row, "Ignored", new Vector2(7, 7));
        // This child takes no share of the width and keeps its own size, though the group controls
        // the others.
        ignored.gameObject.AddComponent<LayoutElement>(e => e.ignoreLayout = true);
        f.scene.ui.UpdateLayout();

        Assert.Equal(new Vector2(100, 50), fixedOne.size);
        // The preferred widths use 100 + 20 of the 300. The spare 180 goes to flexible sizes, and
        // only this child has one: 20 + 180 = 200.
        Assert.Equal(new Vector2(200, 50), flexible.size);
        Assert.Equal(new Vector2(7, 7), ignored.size);
    }

    [Fact]
    public void A_grid_fills_rows_from_the_top_left_and_a_fitter_sizes_it_to_its_cells()
    {
        using var f = new UiFixture();
        // The width is exactly four cells and three gaps, 4 × 50 + 3 × 10. The height of 10 is
        // only a start value that the fitter replaces.
        var grid = f.Rect("Grid", DesignSurface.center, new Vector2(230, 10));
        grid.pivot = new Vector2(0.5f, 1f);
        grid.gameObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.cellSize = new Vector2(50, 40);
            g.spacing = new Vector2(10, 5);
            g.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
            g.constraintCount = 4;
        });
        grid.gameObject.AddComponent<ContentSizeFitter>(c => c.verticalFit = ContentSizeFitter.FitMode.PreferredSize);
        var cells = new RectTransform[6];
        for (int i = 0; i < cells.Length; i++) cells[i] = Child(grid, "Cell" + i, Vector2.Zero);
        f.scene.ui.UpdateLayout();

        // Six cells in four columns make two rows: 2 × 40 + 5 = 85.
        Assert.Equal(85, grid.size.Y, 2);
        // The top edge is read back, so the cell checks hold wherever the fitter leaves the grid
        // vertically.
        var top = grid.worldRect.yMax;
        AssertRect(Rect.MinMax(155, top - 40, 205, top), cells[0].worldRect);
        // The sixth cell is the second in the second row: x is 155 + 50 + 10 = 215, and its top is
        // one cell and one gap, 45, below the grid's.
        AssertRect(Rect.MinMax(215, top - 85, 265, top - 45), cells[5].worldRect);
    }

    [Fact]
    public void A_size_fitter_follows_its_label_text_and_the_parent_fitter_follows_the_child()
    {
        using var f = new UiFixture();
        // A toast: a panel with padding, sized around a label that sizes itself to its text.
        var toast = f.Rect("Toast", DesignSurface.center, new Vector2(10, 10));
        toast.gameObject.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.padding = new RectOffset(12, 12, 6, 6);
            g.childControlWidth = true;
            g.childControlHeight = true;
        });
        toast.gameObject.AddComponent<ContentSizeFitter>(c =>
        {
            c.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
            c.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        });
        var label = new GameObject("Text", toast).AddComponent<Label>(l => { l.fontSize = 20; l.wordWrap = false; });

        label.text = "Hello";
        f.scene.ui.UpdateLayout();
        float one = 5 * 20 * HeadlessTextMeasurer.CharacterWidth;
        // The 24 is the left and right padding together, and the 12 below is top and bottom. At 11
        // px a character, "Hello" gives 55 + 24 = 79.
        Assert.Equal(one + 24, toast.size.X, 2);
        Assert.Equal(20 * HeadlessTextMeasurer.LineSpacing + 12, toast.size.Y, 2);

        label.text = "Hello, world";
        // A single pass has to carry the new text width through the group up to the toast's
        // fitter, so the label must be measured before the toast is sized.
        f.scene.ui.UpdateLayout();
        Assert.Equal(12 * 20 * HeadlessTextMeasurer.CharacterWidth + 24, toast.size.X, 2);
    }
}
