using DarazaZavev.ContentCheck;
using Engine.Content;
using Engine.Core;

namespace Qorv.MiniGames;

/// <summary>
/// Proves the glasses readable: each lens has an angle for each of its three positions and
/// starts at one of them, and every position shows a picture the projection has, so tapping a
/// lens reaches each of its pictures.
/// </summary>
public sealed class GlassesVerifier : IPuzzleCheck
{
    /// <summary>The taps on a lens that bring <paramref name="picture"/> to its eye from its first position; -1 when none does.</summary>
    public static int TapsToShow(MGGlassesLenseData lens, int picture)
    {
        var position = lens.initialState;
        for (var taps = 0; taps < MGGlasses.PositionsCount; taps++)
        {
            if (lens.PictureOf(position) == picture)
            {
                return taps;
            }

            position = MGGlassesItem.NextPosition(position);
        }

        return -1;
    }

    /// <summary>What keeps the glasses from showing their pictures, or none.</summary>
    public static string? Verify(MGGlassesView view)
    {
        if (view.game is not MGGlasses model)
        {
            return "its game is not a glasses model (MGGlasses)";
        }

        if (view.projection == null || view.projection.leftEye == null || view.projection.rightEye == null)
        {
            return "it has no projection with both eyes";
        }

        return Lens("right", view.rightLense, model.data.rightLenseData, view.projection)
            ?? Lens("left", view.leftLense, model.data.leftLenseData, view.projection);
    }

    /// <summary>A problem for every pair of glasses under the roots of a scene file that cannot show its pictures.</summary>
    public IEnumerable<ContentProblem> Check(string file, IEnumerable<GameObject> roots) =>
        PuzzleProblems.Of<MGGlassesView>(file, roots, Verify);

    private static string? Lens(string side, MGGlassesItem? lens, MGGlassesLenseData data, GlassesProjection projection)
    {
        if (lens == null)
        {
            return $"it has no {side} lens";
        }

        if (data.initialState is < 0 or >= MGGlasses.PositionsCount)
        {
            return $"the {side} lens starts at position {data.initialState}, not 0 to {MGGlasses.PositionsCount - 1}";
        }

        for (var position = 0; position < MGGlasses.PositionsCount; position++)
        {
            if (lens.angle2States.All(a => a.state != position))
            {
                return $"the {side} lens has no angle for position {position}";
            }

            if (data.PictureOf(position) is var picture && (picture < 0 || picture >= projection.sprites.Length))
            {
                return $"the {side} lens's position {position} shows no picture of the projection";
            }
        }

        return projection.scales.Length < projection.sprites.Length ? "the projection has fewer scales than pictures" : null;
    }
}
