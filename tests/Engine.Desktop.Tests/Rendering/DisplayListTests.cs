/*
 * Checks that a DisplayList compares by what was recorded in it and can be refilled without
 * allocating. Comparison tests record the one-picture baseline from Same into one list, record an
 * equal or slightly altered sequence into another, and ask SameAs for the verdict. The storage
 * test works on a single list, filling it, clearing it and filling it again while counting the
 * bytes allocated on the test's thread.
 */
using System.Numerics;
using Engine.Desktop.Rendering;
using Raylib_cs;

namespace Engine.Desktop.Tests.Rendering;

public sealed class DisplayListTests
{
    /// <summary>
    /// Corners run bottom left, bottom right, top right, top left, with y growing downwards. The
    /// altered corner in Write relies on this order.
    /// </summary>
    private static readonly Vector2[] Quad = [new(0, 100), new(100, 100), new(100, 0), new(0, 0)];
    private static readonly Texture2D Texture = new() { Id = 7, Width = 64, Height = 64 };
    private static readonly Raylib_cs.Color White = new(255, 255, 255, 255);

    [Fact]
    public void Lists_of_the_same_calls_with_the_same_values_are_the_same()
    {
        var (a, b) = (new DisplayList(), new DisplayList());
        Same(a);
        Same(b);
        a.AddText(default, "Рука", new Vector2(4, 5), 32f, White);
        // Building the string from characters gives a second instance with equal content, so a
        // comparison of references would fail here.
        b.AddText(default, new string("Рука".ToCharArray()), new Vector2(4, 5), 32f, White);

        Assert.True(a.SameAs(b));
    }

    [Theory]
    [InlineData("a corner")]
    [InlineData("the texture")]
    [InlineData("the texture's size")]
    [InlineData("the part shown")]
    [InlineData("the tint")]
    [InlineData("the kind")]
    [InlineData("one call more")]
    public void A_list_differing_in_any_value_drawn_is_not_the_same(string change)
    {
        var (shown, next) = (new DisplayList(), new DisplayList());
        Same(shown);
        Write(change, next);

        Assert.False(shown.SameAs(next), change);
    }

    [Fact]
    public void A_list_grows_past_its_first_storage_and_is_refilled_without_growing_again()
    {
        var list = new DisplayList();
        for (var i = 0; i < 1000; i++)
        {
            list.AddCircle(new Vector2(i, i), 1f, White);
        }

        // The first loop has already grown the storage to 1000 commands. Clear must keep that
        // storage, or the second loop would allocate and the zero below would not hold.
        list.Clear();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            list.AddCircle(new Vector2(i, i), 1f, White);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1000, list.Count);
        Assert.Equal(new Vector2(999, 999), list.Commands[999].Corners[0]);
    }

    /// <summary>
    /// Records a sequence that departs from Same in the named respect. The single-value cases
    /// change as little as possible, such as one corner moved from (0, 0) to (0, 1) or alpha 254
    /// instead of 255.
    /// </summary>
    private static void Write(string change, DisplayList l)
    {
        var whole = new Rectangle(0, 0, 64, 64);
        switch (change)
        {
            case "a corner":
                l.AddPicture(Texture, whole, [new(0, 100), new(100, 100), new(100, 0), new(0, 1)], White);
                break;
            case "the texture":
                l.AddPicture(Texture with { Id = 8 }, whole, Quad, White);
                break;
            case "the texture's size":
                l.AddPicture(Texture with { Width = 128 }, whole, Quad, White);
                break;
            case "the part shown":
                // Only the sign of the width differs from the baseline, so a comparison of
                // absolute sizes would miss it.
                l.AddPicture(Texture, new Rectangle(0, 0, -64, 64), Quad, White);
                break;
            case "the tint":
                l.AddPicture(Texture, whole, Quad, new Raylib_cs.Color(255, 255, 255, 254));
                break;
            case "the kind":
                l.AddFill(Quad, White);
                break;
            default:
                // The baseline comes first, so the lists agree up to the extra circle and only the
                // number of commands tells them apart.
                Same(l);
                l.AddCircle(Vector2.Zero, 3f, White);
                break;
        }
    }

    private static void Same(DisplayList list) => list.AddPicture(Texture, new Rectangle(0, 0, 64, 64), Quad, White);
}
