using System.Globalization;
using System.Numerics;
using DarazaZavev.Screen;
using DarazaZavev.Skills;
using Engine.Content;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Storage;

namespace DarazaZavev.ContentCheck;

/// <summary>
/// Plays every scene with quest screens headless and shows each screen in turn, as the player
/// sees it at rest (no pop-up, no drag), and names every tap area of the screen that the
/// interface covers: the part of it where a tap would reach an interface element instead.
/// Objects that show up later (a key in a drawer still closed) are measured where they will
/// stand, so a screen keeps its play area above the strip whatever state it is in. The game is
/// always drawn at one 16:9 picture (letterboxed in the window), so the display's default
/// shape is the only one to measure.
/// </summary>
public static class HudCoverageCheck
{
    /// <summary>The sample points per side of a tap area's bounds.</summary>
    private const int Samples = 12;

    /// <summary>Long enough for the camera's dip around a change of screen.</summary>
    private const float ScreenChange = 0.5f;

    public static IReadOnlyList<ContentProblem> Check(string contentRoot)
    {
        var content = GameContent.CreateCheckingLoader(contentRoot);
        BuildList buildList;
        try
        {
            buildList = BuildList.Load(content);
        }
        catch (ContentException)
        {
            // The content check reports an unreadable build list.
            return [];
        }

        var problems = new List<ContentProblem>();
        for (var index = 0; index < buildList.Scenes.Count; index++)
        {
            if (buildList.Scenes[index].Path is { } path && content.CheckScene(path, out var roots).Count == 0
                && roots.SelectMany(r => r.EnumerateSubtree()).Any(o => o.GetComponent<ScreenSwitcher>() != null))
            {
                problems.AddRange(CheckScene(contentRoot, index, path));
            }
        }

        return problems;
    }

    private static List<ContentProblem> CheckScene(string contentRoot, int index, string path)
    {
        var host = HeadlessHost.ForContent(contentRoot, GameContent.Assemblies, new MemoryPreferenceStore(), index, GameContent.Configure);
        host.RunSeconds(ScreenChange);
        var problems = new List<ContentProblem>();
        var switcher = host.Runtime.FindFirst<ScreenSwitcher>();
        foreach (var screen in switcher?.screens ?? [])
        {
            switcher!.ShowScreen(screen);
            host.RunSeconds(ScreenChange);
            ClosePopUps(host.Runtime);
            foreach (var collider in screen.GameObject.EnumerateSubtree().SelectMany(o => o.GetComponents<Collider2D>()))
            {
                if (IsTappable(collider.GameObject) && Covered(host.Runtime, collider) is { Share: > 0 } cover)
                {
                    var percent = (cover.Share * 100f).ToString("0", CultureInfo.InvariantCulture);
                    problems.Add(new ContentProblem(path, 0, collider.GameObject.Path, "",
                        $"on the screen {screen.PreferencesKey}, {percent} % of its tap area lies under the interface ({string.Join(", ", cover.By)})"));
                }
            }
        }

        host.Quit();
        return problems;
    }

    // A pop-up the scene opens by itself (ghost vision given back at a chapter's start) or a
    // conversation a screen opens on its showing (a farewell) covers everything until its OK or
    // last answer: the player measured is the one who has closed it.
    private static void ClosePopUps(Runtime runtime)
    {
        foreach (var popup in runtime.FindAll<GhostModeUnlockPopup>())
        {
            popup.GameObject.SetActive(false);
        }

        DialogueSystem.DialogCanvas.Instance?.CloseDialog();
    }

    private static bool IsTappable(GameObject o)
    {
        for (var at = o; at != null; at = at.Parent)
        {
            if (at.Components.Any(c => c is ITapHandler))
            {
                return true;
            }
        }

        return false;
    }

    // The outline is tested directly, so inactive and switched-off tap areas count too.
    private static (float Share, IReadOnlyList<string> By)? Covered(Runtime runtime, Collider2D collider)
    {
        var camera = Camera.Main(runtime);
        var outline = collider.GetWorldOutline();
        if (camera == null || outline.Length < 3)
        {
            return null;
        }

        var bounds = collider.WorldBounds;
        var inside = 0;
        var covered = 0;
        var by = new SortedSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < Samples; i++)
        {
            for (var j = 0; j < Samples; j++)
            {
                var world = new Vector2(bounds.X + ((i + 0.5f) / Samples * bounds.Width), bounds.Y + ((j + 0.5f) / Samples * bounds.Height));
                if (!Contains(outline, world))
                {
                    continue;
                }

                inside++;
                if (runtime.Input.Raycast(camera.WorldToScreen(world)) is { IsInterface: true } hit)
                {
                    covered++;
                    by.Add(hit.Target.Path);
                }
            }
        }

        return inside == 0 ? null : ((float)covered / inside, [.. by]);
    }

    // Even-odd rule: the outline may be any simple polygon.
    private static bool Contains(Vector2[] outline, Vector2 point)
    {
        var inside = false;
        for (int i = 0, j = outline.Length - 1; i < outline.Length; j = i++)
        {
            var a = outline[i];
            var b = outline[j];
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < ((b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y)) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }
}
