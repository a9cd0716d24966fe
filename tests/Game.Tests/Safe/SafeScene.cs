/*
 * Builds the content folder of a small safe screen, runs a game on it and offers the pointer moves
 * that the dial tests need. The constructor returns once the dial has settled, and TapAt and Turn
 * each wait a second after the input, so a caller can read the state at once. The scene owns both
 * the game and the folder, so a test must dispose of it.
 */
using System.Numerics;
using DarazaZavev;
using Engine.Rendering;
using Game.Tests.MiniGames;
using Game.Tests.Support;

namespace Game.Tests.Safe;

/// <summary>
/// A safe screen as content: a dial of radius 2 at the world's centre (ring 0.6 to 2.2) on a
/// lock with the given combination, a sound line of 40 points and a handle that posts
/// "global.safe.open".
/// </summary>
public sealed class SafeScene : IDisposable
{
    private readonly ContentFolder folder;

    /// <summary>
    /// The default of 72 degrees is two steps of 36 and makes the dial read 0; each further 36
    /// degrees adds one to the number.
    /// </summary>
    public SafeScene(int[] combination, float targetAngle = 72f)
    {
        // With two dollar signs a single brace is plain text, which the flow maps below need, and
        // a doubled brace inserts a value.
        folder = PuzzleContent.With($$"""
              - name: Systems
                components:
                  - type: SceneVariables
                  - type: ScreenSwitcher
                    initialScreen: /Screens/Safe
              - name: Screens
                children:
                  - name: Safe
                    components:
                      - {type: QuestScreen, preferencesKey: c2.safe}
                    children:
                      - name: Lock
                        components:
                          - type: SafeLock
                            combination: [{{string.Join(", ", combination)}}]
                            soundLine: ../Line
                      - name: Line
                        position: [0, 3]
                        components:
                          - {type: LineRenderer, useWorldSpace: false}
                          - {type: SafeSoundLine, lineRenderer: ., pointsCount: 40, chartWidth: 4, randomRange: 0.05}
                      - name: Dial
                        components:
                          - type: SafeDiskDrag
                            safeLock: ../Lock
                            targetTransform: Disk
                            centerTransform: Grip
                            angleStep: 36
                            targetAngle: {{targetAngle}}
                            minRadius: 0.6
                            maxRadius: 2.2
                          - {type: BoxCollider2D, size: [4, 4]}
                        children:
                          - name: Disk
                          - name: Grip
                      - name: Handle
                        position: [3.5, 0]
                        components:
                          - {type: SafeHandle, safeLock: ../Lock, openEventKey: global.safe.open}
                          - {type: BoxCollider2D, size: [1, 1]}
                          - type: Rattle
            """);
        Game = GameHost.ForContent(folder.Root);
        // The dial needs this time to settle at targetAngle and take its first reading, which does
        // not count towards the combination.
        Game.Host.RunSeconds(1f);
    }

    public GameHost Game { get; }

    public SafeDiskDrag Dial => Game.Any("Dial").Get<SafeDiskDrag>();

    public SafeLock Lock => Game.Any("Lock").Get<SafeLock>();

    public SafeSoundLine Line => Game.Any("Line").Get<SafeSoundLine>();

    /// <summary>
    /// The handle posts the key with "global." in front, but the trigger is looked up without that
    /// prefix.
    /// </summary>
    public bool Opened => Game.Find<SceneVariables>("Systems").IsTriggerRised("safe.open");

    /// <summary>Taps a point of the world and lets the dial settle.</summary>
    public void TapAt(float x, float y)
    {
        Game.Host.TapAt(Screen(new Vector2(x, y)));
        Game.Host.RunSeconds(1f);
    }

    /// <summary>Turns the dial by 80 degrees, the pointer going from 0 to 80 degrees on the rim (or back).</summary>
    public void Turn(bool counterclockwise)
    {
        // A radius of 1.5 lies inside the drag ring, and even a straight path between the two ends
        // keeps about 1.15 from the centre.
        var rim = new Vector2(MathF.Cos(80f * MathF.PI / 180f), MathF.Sin(80f * MathF.PI / 180f)) * 1.5f;
        var (from, to) = counterclockwise ? (new Vector2(1.5f, 0f), rim) : (rim, new Vector2(1.5f, 0f));
        // Twelve steps over 80 degrees average under 7 degrees each, far below the 36 between
        // numbers, so the dial passes through the numbers in between.
        Game.Host.DragAt(Screen(from), Screen(to), steps: 12);
        Game.Host.RunSeconds(1f);
    }

    /// <summary>
    /// The game goes first, because it runs on the content in the folder.
    /// </summary>
    public void Dispose()
    {
        Game.Dispose();
        folder.Dispose();
    }

    private Vector2 Screen(Vector2 world) => Camera.Main(Game.Runtime)!.WorldToScreen(world);
}
