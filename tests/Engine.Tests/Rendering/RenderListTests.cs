/*
 * Checks what RenderList.Build collects from a scene: the world renderers in drawing order, the UI
 * graphics with their final colour and clip, and the memory a repeated build costs. Each test sets
 * up objects through UiFixture, calls Build, and reads the world or ui list from front to back,
 * where earlier entries are drawn first. The allocation test calls Build on one list several
 * times, since it depends on storage kept from earlier builds.
 */
using System.Numerics;
using BananaBastion.Engine.Tests.UI;

namespace BananaBastion.Engine.Tests.Rendering;

public class RenderListTests
{
    /// <summary>
    /// The position is local, so a sprite with a parent is offset from it; the hat below therefore
    /// shares the zombie's depth.
    /// </summary>
    private static SpriteRenderer Sprite(Scene scene, string name, int order, float z, Transform? parent = null, float x = 0)
    {
        var go = parent is null ? new GameObject(name, scene) : new GameObject(name, parent);
        go.transform.localPosition = new Vector3(x, 0, z);
        return go.AddComponent<SpriteRenderer>(r => r.sortingOrder = order);
    }

    [Fact]
    public void World_renderers_draw_by_sorting_order_then_farther_first_then_hierarchy_order_and_offscreen_ones_are_culled()
    {
        using var f = new UiFixture();
        new GameObject("Main Camera", f.scene).AddComponent<Camera>(c => c.orthographicSize = 5);
        var ground = Sprite(f.scene, "Ground", 0, 0);
        var zombie = Sprite(f.scene, "Zombie", 2, 0);
        var farTree = Sprite(f.scene, "FarTree", 1, 5);
        var nearTree = Sprite(f.scene, "NearTree", 1, 1);
        var hat = Sprite(f.scene, "Hat", 2, 0, zombie.transform);
        var hidden = Sprite(f.scene, "Hidden", 0, 0);
        // Left out because it is inactive, although it would be in view.
        hidden.gameObject.SetActive(false);
        // The camera shows 5 units above and below its centre, so x = 100 is far outside the view
        // at the surface's proportions.
        Sprite(f.scene, "FarAway", 0, 0, x: 100);

        var list = new RenderList();
        list.Build(f.scene);

        var names = list.world.Select(i => i.renderer.name).ToArray();
        // Order 0 gives Ground. The trees tie at order 1, so z = 5 goes before z = 1. Zombie and
        // Hat tie on order and depth, so the parent precedes its child.
        Assert.Equal(new[] { "Ground", "FarTree", "NearTree", "Zombie", "Hat" }, names);
    }

    [Fact]
    public void A_camera_sort_axis_draws_what_lies_farther_along_it_first_whatever_the_depth()
    {
        using var f = new UiFixture();
        new GameObject("Main Camera", f.scene).AddComponent<Camera>(c => { c.orthographicSize = 5; c.transparencySortAxis = Vector3.UnitX; });
        // Depths as a lane would give them; the ground's axis says the near one (small x) draws last.
        var near = Sprite(f.scene, "Near", 0, z: 9, x: -2);
        var far = Sprite(f.scene, "Far", 0, z: 1, x: 3);
        var middle = Sprite(f.scene, "Middle", 0, z: 5, x: 0.5f);

        var list = new RenderList();
        list.Build(f.scene);

        // Along x the values 3, 0.5 and -2 give Far, Middle, Near. Sorting by depth (9, 5, 1)
        // would give exactly the reverse, so the axis must have replaced it.
        Assert.Equal(new[] { "Far", "Middle", "Near" }, list.world.Select(i => i.renderer.name).ToArray());
    }

    [Fact]
    public void Ui_draws_canvases_by_order_with_parents_first_and_carries_group_alpha_and_mask_clips()
    {
        // The fixture's canvas has order 5, so Back with order 0 is drawn first although it was
        // created later.
        using var f = new UiFixture(sortingOrder: 5);
        var back = new GameObject("Back", f.scene, rect: true);
        back.AddComponent<Canvas>(c => c.sortingOrder = 0);
        var backImage = new GameObject("BackImage", back.rectTransform).AddComponent<Image>();

        var panel = f.Panel("Panel", DesignSurface.center, new Vector2(100, 100));
        panel.gameObject.AddComponent<CanvasGroup>(g => g.alpha = 0.5f);
        // The mask still clips its children while its own image stays out of the list.
        panel.gameObject.AddComponent<Mask>(m => m.showMaskGraphic = false);
        var inside = f.Panel("Inside", DesignSurface.center, new Vector2(40, 40), panel.transform);
        inside.color = new Color(1, 0, 0, 0.5f);
        // Covers 15 to 25 on both axes, wholly outside the mask, so it is dropped from the list
        // instead of being listed with a clip.
        f.Panel("Outside", new Vector2(20, 20), new Vector2(10, 10), panel.transform);
        var faded = f.Panel("Faded", DesignSurface.center, new Vector2(10, 10));
        // A group alpha of 0 makes the graphic invisible, and Build leaves it out.
        faded.gameObject.AddComponent<CanvasGroup>(g => g.alpha = 0);
        var top = f.Panel("Top", DesignSurface.center, new Vector2(10, 10));

        var list = new RenderList();
        list.Build(f.scene);

        Assert.Equal(new[] { "BackImage", "Inside", "Top" }, list.ui.Select(i => i.graphic.name).ToArray());
        var insideItem = list.ui[1];
        // The group's 0.5 times the image's own 0.5 gives 0.25.
        Assert.Equal(0.25f, insideItem.color.a, 4);
        Assert.True(insideItem.clipped);
        RectTransformTests.AssertRect(Rect.MinMax(220, 430, 320, 530), insideItem.clipRect);
        RectTransformTests.AssertRect(Rect.MinMax(250, 460, 290, 500), insideItem.screenRect);
        // Top is a sibling of the masked panel, not a child, so the clip must not carry over to
        // it.
        Assert.False(list.ui[2].clipped);
    }

    [Fact]
    public void Building_a_steady_scene_again_allocates_nothing()
    {
        using var f = new UiFixture();
        new GameObject("Main Camera", f.scene).AddComponent<Camera>();
        for (int i = 0; i < 20; i++) Sprite(f.scene, "S" + i, i % 3, i % 2);
        var label = f.Rect("Label", DesignSurface.center, new Vector2(200, 50)).gameObject.AddComponent<Label>(l => l.text = "<sprite=0> 12");
        var row = f.Rect("Row", DesignSurface.center, new Vector2(300, 50));
        row.gameObject.AddComponent<HorizontalLayoutGroup>();
        for (int i = 0; i < 5; i++) f.Panel("Cell" + i, Vector2.Zero, new Vector2(20, 20), row);

        var list = new RenderList();
        // These builds, the placedRuns read and the step come before the measurement so that
        // one-time costs such as list growth and text layout are not counted.
        list.Build(f.scene);
        _ = label.placedRuns;
        f.host.Step();
        list.Build(f.scene);

        // The counter covers the current thread alone, so other tests running in parallel do not
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            list.Build(f.scene);
            _ = label.placedRuns;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
