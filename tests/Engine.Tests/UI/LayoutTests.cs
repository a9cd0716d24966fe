/*
 * Checks where interface rectangles land on the screen: anchors and pivots, canvas scaling, text
 * scale, grids, the safe area and pictures that keep their proportions. The tests build rectangles
 * under a canvas, set the layout fields, run a frame so that layout happens, and compare the
 * results in screen pixels. The picture test reads a local rectangle and runs no frame. Screen y
 * grows upwards, so an upper edge has the larger value.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tests.Input;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class LayoutTests
{
    // On a 1000 x 500 canvas of scale 1, inside a parent rectangle of 400 x 200 centred on the screen
    // (its lower-left corner at screen (300, 150)).
    [Theory]
    [InlineData("point anchors at the centre", 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 10f, 20f, 100f, 50f, 460f, 245f, 100f, 50f)]
    [InlineData("upper-left corner, pivot upper-left", 0f, 1f, 0f, 1f, 0f, 1f, 5f, -5f, 80f, 40f, 305f, 305f, 80f, 40f)]
    [InlineData("stretched with insets", 0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, 310f, 170f, 380f, 160f)]
    [InlineData("stretched across the bottom half", 0f, 0f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 0f, 300f, 150f, 400f, 100f)]
    [InlineData("right edge, pivot right, moved in", 1f, 0f, 1f, 1f, 1f, 0.5f, -10f, 0f, 30f, 0f, 660f, 150f, 30f, 200f)]
    public void A_rectangle_lands_where_its_anchors_pivot_and_size_say(
        string name, float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY, float x, float y, float width, float height)
    {
        var scene = new PointerScene();
        var canvas = scene.Canvas();
        var parent = scene.Rect(canvas.GameObject, "Parent", 0, 0, 400, 200);
        var rect = scene.Rect(parent.GameObject, name, 0, 0, 0, 0);
        rect.anchorMin = new Vector2(minX, minY);
        rect.anchorMax = new Vector2(maxX, maxY);
        rect.pivot = new Vector2(pivotX, pivotY);
        rect.anchoredPosition = new Vector2(posX, posY);
        // sizeDelta is added to the span between the anchors. For "stretched with insets" the span
        // is 400 x 200, so (-20, -40) gives 380 x 160. For "right edge" the span has no width: the
        // pivot lies at 700 - 10 = 690, and a width of 30 puts the left edge at 660.
        rect.sizeDelta = new Vector2(sizeX, sizeY);

        scene.Frame();

        AssertRect(new Rect(x, y, width, height), rect.ScreenRect);
        // At scale 1 the size in canvas units equals the size in pixels, so the same numbers serve
        // for both.
        Assert.Equal(new Vector2(width, height), rect.Rect.Size);
    }

    /// <summary>
    /// A match of 0 follows the width and 1 the height: 3840 x 1080 gives 2 or 1 against 1920 x
    /// 1080. Between them the ratios blend as a geometric mean, not an average: for 1920 x 540 they
    /// are 1 and 0.5, and the root of 0.5 is 0.70711, not 0.75.
    /// </summary>
    [Theory]
    [InlineData(960, 540, 0f, 0.5f)]
    [InlineData(3840, 1080, 0f, 2f)]
    [InlineData(3840, 1080, 1f, 1f)]
    [InlineData(1920, 540, 0.5f, 0.70711f)]
    public void The_canvas_scale_follows_the_screen_from_the_reference_resolution(int width, int height, float match, float scale)
    {
        var scene = new PointerScene();
        scene.Runtime.Display.Resize(width, height);
        var canvas = scene.Canvas();
        canvas.referenceResolution = new Vector2(1920, 1080);
        canvas.matchWidthOrHeight = match;
        var label = scene.Rect(canvas.GameObject, "Title", 0, 0, 100, 100).GameObject.AddComponent<Label>();
        label.fontSize = 40;

        scene.Frame();

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(100 * scale, label.RectTransform!.ScreenRect.Width, 3);
        Assert.Equal(40 * scale, label.PixelFontSize, 3);
        // The canvas object itself sits at the middle of the screen, measured in pixels and not in
        // reference units.
        Assert.Equal(new Vector2(width / 2f, height / 2f), new Vector2(canvas.GameObject.Position.X, canvas.GameObject.Position.Y));
    }

    [Fact]
    public void The_players_text_scale_multiplies_the_font_size_but_not_the_rectangle()
    {
        var scene = new PointerScene();
        var canvas = scene.Canvas();
        var label = scene.Rect(canvas.GameObject, "Title", 0, 0, 100, 100).GameObject.AddComponent<Label>();
        label.fontSize = 40;
        scene.Frame();
        // Measured before the text scale changes, so the test compares against the layout's own
        // result and not a fixed number.
        var (size, width) = (label.PixelFontSize, label.RectTransform!.ScreenRect.Width);

        scene.Runtime.Display.TextScale = 1.5f;
        scene.Frame();

        Assert.Equal((size * 1.5f, width), (label.PixelFontSize, label.RectTransform.ScreenRect.Width));
    }

    [Fact]
    public void Moving_an_interface_object_by_its_position_keeps_it_there_through_later_layouts()
    {
        var scene = new PointerScene();
        var canvas = scene.Canvas();
        var pointer = scene.Rect(canvas.GameObject, "Pointer", 0, 0, 50, 50);
        scene.Frame();

        // Layout places the object from anchoredPosition, so the new position has to be carried
        // back into that field or the next frame would undo it. From the centre (500, 250) to
        // (120, 80) is (-380, -170). The second frame would reveal any drift.
        pointer.GameObject.Position = new Vector3(120, 80, 0);
        scene.Frame();
        scene.Frame();

        Assert.Equal(new Vector2(120, 80), pointer.ScreenCenter);
        Assert.Equal(new Vector2(-380, -170), pointer.anchoredPosition);
    }

    [Fact]
    public void A_screen_resize_moves_anchored_rectangles_with_the_edges()
    {
        var scene = new PointerScene();
        var canvas = scene.Canvas();
        // Following the height keeps the scale unchanged, since the resize below alters the width
        // alone.
        canvas.matchWidthOrHeight = 1f;
        var corner = scene.Rect(canvas.GameObject, "Corner", -10, -10, 40, 40);
        // Anchors and pivot all become (1, 1), which ties the rectangle's upper-right corner to
        // that of the screen.
        corner.anchorMin = corner.anchorMax = corner.pivot = Vector2.One;
        scene.Frame();

        scene.Runtime.Display.Resize(800, 500);
        scene.Frame();

        // The right edge is at 800 - 10 = 790 and the top at 500 - 10 = 490; taking off 40 each
        // way gives (750, 450).
        AssertRect(new Rect(750, 450, 40, 40), corner.ScreenRect);
    }

    // Five cells of 100 x 50 with spacing 10 x 5 in a 400 x 200 container centred on the screen
    // (its upper-left corner at screen (300, 350)); cell centres by start corner and alignment.
    public static TheoryData<GridCorner, int, HorizontalAlignment, VerticalAlignment, float[]> Grids => new()
    {
        { GridCorner.UpperLeft, 3, HorizontalAlignment.Left, VerticalAlignment.Top, [350, 325, 460, 325, 570, 325, 350, 270, 460, 270] },
        { GridCorner.UpperRight, 3, HorizontalAlignment.Left, VerticalAlignment.Top, [570, 325, 460, 325, 350, 325, 570, 270, 460, 270] },
        { GridCorner.LowerLeft, 3, HorizontalAlignment.Left, VerticalAlignment.Top, [350, 270, 460, 270, 570, 270, 350, 325, 460, 325] },
        { GridCorner.UpperLeft, 3, HorizontalAlignment.Center, VerticalAlignment.Middle, [390, 277.5f, 500, 277.5f, 610, 277.5f, 390, 222.5f, 500, 222.5f] },
        { GridCorner.UpperLeft, 0, HorizontalAlignment.Right, VerticalAlignment.Bottom, [430, 230, 540, 230, 650, 230, 430, 175, 540, 175] },
        { GridCorner.UpperLeft, 5, HorizontalAlignment.Left, VerticalAlignment.Top, [350, 325, 460, 325, 570, 325, 680, 325, 790, 325] },
    };

    /// <summary>
    /// Neighbouring centres are 110 apart across and 55 down. With 0 columns the grid takes as many
    /// as fit: three need 320 of the 400, four would need 430. Aligned right, that block starts at
    /// 700 - 320 = 380, so its first centre is 430. A fixed count of 5 is kept even though the row
    /// runs past the container, with its last centre at 790.
    /// </summary>
    [Theory]
    [MemberData(nameof(Grids))]
    public void A_grid_places_its_active_children_cell_by_cell(GridCorner corner, int columns, HorizontalAlignment horizontal, VerticalAlignment vertical, float[] centres)
    {
        var scene = new PointerScene();
        var canvas = scene.Canvas();
        var container = scene.Rect(canvas.GameObject, "Slots", 0, 0, 400, 200);
        var grid = container.GameObject.AddComponent<GridLayout>();
        grid.cellSize = new Vector2(100, 50);
        grid.spacing = new Vector2(10, 5);
        grid.startCorner = corner;
        grid.constraintCount = columns;
        grid.horizontalAlignment = horizontal;
        grid.verticalAlignment = vertical;
        var cells = new List<RectTransform>();
        for (var i = 0; i < 6; i++)
        {
            var cell = scene.Rect(container.GameObject, $"Slot{i}", 0, 0, 1, 1);
            // An off-centre pivot shows that the grid allows for it: for a cell centred at (350,
            // 325) the pivot must be put at (320, 345).
            cell.pivot = new Vector2(0.2f, 0.9f);
            cells.Add(cell);
        }

        // An inactive child leaves no gap, so Slot3 moves up into the third place. It also leaves
        // the list, which keeps the remaining cells in step with the expected centres.
        cells[2].GameObject.SetActive(false);
        cells.RemoveAt(2);
        scene.Frame();

        // The centres are stored flat as x, y, x, y, so cell i takes the numbers at 2i and 2i + 1.
        var expected = Enumerable.Range(0, 5).Select(i => new Vector2(centres[2 * i], centres[(2 * i) + 1]));
        Assert.Equal(expected, cells.Select(c => Round(c.ScreenCenter)));
        Assert.All(cells, c => Assert.Equal(new Vector2(100, 50), c.Rect.Size));
    }

    [Fact]
    public void The_safe_area_fits_its_rectangle_and_what_is_anchored_inside_follows()
    {
        var scene = new PointerScene();
        scene.Runtime.Display.Resize(1000, 500, new Rect(60, 20, 900, 460));
        var canvas = scene.Canvas();
        // This position and size are arbitrary; the SafeArea component must replace them with the
        // display's safe rectangle.
        var safe = scene.Rect(canvas.GameObject, "Safe", 33, 44, 10, 10);
        safe.GameObject.AddComponent<SafeArea>();
        var menu = scene.Rect(safe.GameObject, "MenuButton", 0, 0, 80, 80);
        menu.anchorMin = menu.anchorMax = menu.pivot = new Vector2(0, 1);

        scene.Frame();

        AssertRect(new Rect(60, 20, 900, 460), safe.ScreenRect);
        // The safe area's top edge is at 20 + 460 = 480, so a button 80 high hanging from its
        // upper-left corner starts at y 400.
        AssertRect(new Rect(60, 400, 80, 80), menu.ScreenRect);
    }

    [Fact]
    public void A_picture_that_keeps_its_proportions_is_fitted_and_centred()
    {
        var scene = new PointerScene();
        var canvas = scene.Canvas();
        var image = scene.Rect(canvas.GameObject, "Portrait", 0, 0, 100, 100).GameObject.AddComponent<Image>();
        image.sprite = Sprite.FromFile("sprites/wide.svg", 200, 100);

        image.preserveAspect = true;
        // Read before the flag is cleared. A 200 x 100 picture in a 100 x 100 square shrinks to
        // 100 x 50, leaving 25 free above and below. The coordinates are local, with the pivot at
        // the centre, hence the negative corner.
        var fitted = image.DrawRect;
        image.preserveAspect = false;

        AssertRect(new Rect(-50, -25, 100, 50), fitted);
        AssertRect(new Rect(-50, -50, 100, 100), image.DrawRect);
    }

    /// <summary>
    /// Sequences of vectors are compared exactly, so float noise has to be rounded away first.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));

    /// <summary>
    /// Compares the four numbers separately to three decimals, because scaled layout sums need not
    /// be exact in float.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
