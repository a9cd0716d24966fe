/*
 * Checks what the skill components do in a scene that has no SkillsSwitcher: they warn, fall back
 * to plain sight and raise no errors. The whole scene is written inline, run for two frames and
 * tapped, and the test then reads the warnings, the active flags and the store.
 */
using Game.Tests.Support;

namespace Game.Tests.Skills;

public sealed class MissingSkillsSwitcherTests
{
    [Fact]
    public void Without_a_skills_switcher_each_part_says_so_once_and_the_scene_stays_in_plain_sight()
    {
        // Both signs start in the wrong state for plain sight: the one under Ghost is active and
        // the one under Plain is not. The components therefore have to change them even without a
        // switcher.
        using var folder = new ContentFolder(
            ("build.yaml", "scenes:\n  - scenes/story.yaml\n"),
            ("scenes/story.yaml", """
                objects:
                  - name: Switcher
                    components:
                      - {type: ScreenSwitcher, initialScreen: /A}
                  - name: Camera
                    position: [0, 0, -10]
                    components:
                      - type: Camera
                  - name: A
                    components:
                      - type: QuestScreen
                    children:
                      - name: Ghost
                        components:
                          - {type: ActiveBySkill, targetSkill: GhostVision, targets: [Sign]}
                        children:
                          - name: Sign
                      - name: Plain
                        components:
                          - {type: ActiveBySkill, targetSkill: None, targets: [Sign]}
                        children:
                          - name: Sign
                            active: false
                      - name: Unlock
                        components:
                          - {type: BoxCollider2D, size: [1, 1]}
                          - type: ClickTrigger
                          - {type: UnlockSkillBehaviour, skillToUnlock: GhostVision}
                          - type: ComponentItem
                  - name: Hud
                    components:
                      - {type: Canvas, referenceResolution: [1280, 720]}
                      - type: RectTransform
                      - {type: SkillsPanel, ghostVisionToggle: Eye}
                    children:
                      - name: Eye
                        components:
                          - {type: RectTransform, sizeDelta: [96, 96]}
                          - type: Image
                          - type: Toggle
                """));
        using var game = GameHost.ForContent(folder.Root);
        game.Frame(2);

        // The tap is repeated because the unlock warns on each attempt, while the other components
        // warn once each.
        game.Host.Tap("A/Unlock");
        game.Host.Tap("A/Unlock");

        // The comparison keeps the order in which the warnings were raised; the filter drops those
        // that do not mention SkillsSwitcher.
        Assert.Equal(
            [
                "ActiveBySkill: /A/Ghost finds no SkillsSwitcher in the scene; its targets show as in plain sight.",
                "ActiveBySkill: /A/Plain finds no SkillsSwitcher in the scene; its targets show as in plain sight.",
                "SkillsPanel: /Hud finds no SkillsSwitcher in the scene; the ghost-vision switch stays hidden.",
                "UnlockSkillBehaviour: /A/Unlock finds no SkillsSwitcher in the scene; GhostVision stays locked.",
                "UnlockSkillBehaviour: /A/Unlock finds no SkillsSwitcher in the scene; GhostVision stays locked.",
            ],
            game.Warnings.Where(w => w.Contains("SkillsSwitcher", StringComparison.Ordinal)));
        // Both children are named Sign, so each is reached through its parent rather than by name.
        Assert.False(game.Any("Ghost").Children[0].ActiveSelf);
        Assert.True(game.Any("Plain").Children[0].ActiveSelf);
        Assert.False(game.Any("Eye").ActiveSelf);
        // The key must be absent altogether; a failed unlock does not even save a 0.
        Assert.False(game.Store.HasKey("skill.GhostVision"));
        Assert.Empty(game.Errors);
    }
}
