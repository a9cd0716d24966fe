/*
 * Checks the grid arithmetic of MiniGameKeycodeView: cell size, cell position and cell index. The
 * view is built with new and only its grid fields are set, so no scene or frame is involved. Size
 * feeds position, because neighbouring cells stand one item size plus one gap apart.
 */
using System.Numerics;
using Qorv.MiniGames;

namespace Game.Tests.MiniGames;

public sealed class GridLayoutTests
{
    private const float Tolerance = 1e-5f;

    [Theory]
    [InlineData(1, 4, 4f, 1f, 0f, 0f, 0, 0, -1.5f, 0f)]
    [InlineData(1, 4, 4f, 1f, 0f, 0f, 0, 3, 1.5f, 0f)]
    [InlineData(3, 3, 3.2f, 3.2f, 0.1f, 0.1f, 0, 0, -1.1f, 1.2f)]
    [InlineData(3, 3, 3.2f, 3.2f, 0.1f, 0.1f, 2, 2, 1.1f, -1.0f)]
    [InlineData(3, 3, 3.2f, 3.2f, 0.1f, 0.1f, 1, 1, 0f, 0.1f)]
    [InlineData(1, 4, 4f, 1.2f, 0.2f, 0f, 0, 0, -1.575f, 0f)]
    public void Cells_stand_on_the_grid_one_spacing_above_centre(
        int rows, int cols, float fieldX, float fieldY, float spacingX, float spacingY, int row, int col, float x, float y)
    {
        // A 3 by 3 grid in a 3.2 field with gaps of 0.1 has cells of 1 and a step of 1.1. Row 0
        // stands at 1.1 + 0.1 = 1.2 and row 2 at -1.1 + 0.1 = -1.0, so rows run downwards and the
        // vertical gap shifts them all up once.
        var view = new MiniGameKeycodeView
        {
            rowsCount = rows,
            colsCount = cols,
            fieldSize = new Vector2(fieldX, fieldY),
            spacing = new Vector2(spacingX, spacingY),
        };

        var position = view.GetItemPosition(row, col);

        Assert.Equal(x, position.X, Tolerance);
        Assert.Equal(y, position.Y, Tolerance);
        Assert.Equal(0f, position.Z);
    }

    [Theory]
    [InlineData(1, 4, 4f, 1f, 0f, 0f, 1f, 1f)]
    [InlineData(3, 3, 3.2f, 3.2f, 0.1f, 0.1f, 1f, 1f)]
    [InlineData(1, 4, 4f, 1.2f, 0.2f, 0f, 0.85f, 1.2f)]
    [InlineData(1, 3, 3f, 3f, 0f, 0f, 1f, 3f)]
    public void Item_size_shares_the_field_less_the_gaps(
        int rows, int cols, float fieldX, float fieldY, float spacingX, float spacingY, float width, float height)
    {
        var view = new MiniGameKeycodeView
        {
            rowsCount = rows,
            colsCount = cols,
            fieldSize = new Vector2(fieldX, fieldY),
            spacing = new Vector2(spacingX, spacingY),
        };

        // Four columns have three gaps between them: (4 - 3 * 0.2) / 4 = 0.85.
        var size = view.GetItemSize();

        Assert.Equal(width, size.X, Tolerance);
        Assert.Equal(height, size.Y, Tolerance);
    }

    [Fact]
    public void The_default_grid_is_one_row_of_four_and_indexes_are_row_major()
    {
        var view = new MiniGameKeycodeView();

        Assert.Equal((1, 4), (view.rowsCount, view.colsCount));
        // 1 * 4 + 2 = 6 lies beyond the single default row: the index is not checked against
        // rowsCount.
        Assert.Equal(6, view.GetItemIndex(1, 2));
        Assert.Equal(3, view.GetItemIndex(0, 3));
    }
}
