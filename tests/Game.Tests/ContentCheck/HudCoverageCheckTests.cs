/*
 * Checks HudCoverageCheck on one puzzle scene with a single interface strip and four objects on
 * the screen Desk. Lamp lies clear of the strip, Button and Key lie partly under it, and Floor
 * lies under it but has no click handler. The expected list holds only Button and Key, so it
 * proves both what is reported and what is left out.
 */
using DarazaZavev.ContentCheck;
using Game.Tests.MiniGames;

namespace Game.Tests.ContentCheck;

/// <summary>
/// The check that keeps every screen's tap areas above the interface: a strip 100 pixels high
/// along the bottom of a 1280 x 720 screen, over a camera that sees 10 world units of height
/// (72 pixels each), so the strip covers the world below y = -3.61.
/// </summary>
public sealed class HudCoverageCheckTests
{
    [Fact]
    public void Tap_areas_under_the_strip_are_named_with_their_screen_and_the_share_covered_and_clear_ones_are_not()
    {
        // The boxes are centred on their positions: Lamp spans y 0 to 2, Button and Floor -5 to
        // -3, Key -4 to -3. Key is inactive and still counts, as it may be shown later in play.
        using var folder = PuzzleContent.With("""
              - name: Systems
                components:
                  - type: ScreenSwitcher
                    initialScreen: /Screens/Desk
              - name: Screens
                children:
                  - name: Desk
                    components:
                      - {type: QuestScreen, preferencesKey: desk}
                    children:
                      - name: Lamp
                        position: [0, 1]
                        components:
                          - {type: BoxCollider2D, size: [2, 2]}
                          - {type: BasicClickHandler}
                      - name: Button
                        position: [4, -4]
                        components:
                          - {type: BoxCollider2D, size: [2, 2]}
                          - {type: BasicClickHandler}
                      - name: Floor
                        position: [-4, -4]
                        components:
                          - {type: BoxCollider2D, size: [2, 2]}
                      - name: Key
                        active: false
                        position: [0, -3.5]
                        components:
                          - {type: BoxCollider2D, size: [1, 1]}
                          - {type: BasicClickHandler}
              - name: HUD
                components:
                  - {type: Canvas, referenceResolution: [1280, 720], matchWidthOrHeight: 1}
                  - type: RectTransform
                children:
                  - name: Strip
                    components:
                      - {type: RectTransform, anchorMin: [0, 0], anchorMax: [1, 0], pivot: [0.5, 0], sizeDelta: [0, 100]}
                      - type: Image
            """);

        var problems = HudCoverageCheck.Check(folder.Root).Select(p => p.ToString());

        // The exact shares would be about 69 % for Button (1.39 of 2 units) and 39 % for Key (0.39
        // of 1). The expected 67 and 42 agree with counting the centres of 12 equal rows, 8 and 5
        // of them covered, so they are not exact areas.
        Assert.Equal(
            [
                "scenes/puzzle.yaml: /Screens/Desk/Button: on the screen desk, 67 % of its tap area lies under the interface (/HUD/Strip)",
                "scenes/puzzle.yaml: /Screens/Desk/Key: on the screen desk, 42 % of its tap area lies under the interface (/HUD/Strip)",
            ],
            problems);
    }
}
