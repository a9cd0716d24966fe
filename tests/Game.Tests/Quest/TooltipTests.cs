/*
 * Checks the path of a tooltip message from its request to the label that shows it. A request is a
 * "tt." event posted to a screen, or a call to PostTooltip with a key or PostTooltipText with
 * literal text. The Tip object carries the label, the localized text, the animator and a
 * TriggerCounter, whose "show" count tells how often the tooltip was started. SceneWithTooltip
 * adds the translations these tests expect; one test leaves both out.
 */
using DarazaZavev;
using DarazaZavev.Screen;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Game.Tests.Support;
using LocalizationSystem;
using static Game.Tests.Support.SceneBuilder;

namespace Game.Tests.Quest;

public sealed class TooltipTests
{
    [Fact]
    public void A_tooltip_key_shows_its_translation_and_reaches_no_item()
    {
        var scene = SceneWithTooltip();
        using var game = new GameHost(scene.Build);
        game.Frame();
        // Emptied after the first frame so that the later check sees only what the tooltip event
        // caused.
        scene.Journal.Clear();

        game.Find<QuestScreen>("A").PostEvent("tt.tip.clock");
        game.Frame(3);

        Assert.Empty(scene.Journal);
        Assert.Equal("The clock has stopped.", game.Find<Label>("Tip").text);
        // The "tt." prefix is cut: tt.tip.clock looks up tip.clock and starts the tooltip once.
        Assert.Equal(1, game.Find<TriggerCounter>("Tip").hits.GetValueOrDefault("show"));
    }

    [Fact]
    public void A_second_message_replaces_the_first_and_shows_again()
    {
        using var game = new GameHost(SceneWithTooltip().Build);
        game.Frame();
        var switcher = game.Find<ScreenSwitcher>("Systems");

        switcher.PostTooltip("tip.clock");
        // This frame gives the first message its own showing, so the second must start the
        // animation again and bring the count to 2.
        game.Frame();
        switcher.PostTooltip("tip.door");
        game.Frame(3);

        Assert.Equal("The door is locked.", game.Find<Label>("Tip").text);
        Assert.Equal(2, game.Find<TriggerCounter>("Tip").hits["show"]);
    }

    [Fact]
    public void A_plain_text_shows_as_it_stands_without_a_look_up_and_a_later_key_replaces_it()
    {
        using var game = new GameHost(SceneWithTooltip().Build);
        game.Frame();
        var switcher = game.Find<ScreenSwitcher>("Systems");

        switcher.PostTooltipText("52-7");
        game.Frame(3);

        Assert.Equal("52-7", game.Find<Label>("Tip").text);
        // No warning names 52-7, so the text was not treated as a missing translation key.
        Assert.DoesNotContain(game.Warnings, w => w.Contains("52-7", StringComparison.Ordinal));

        switcher.PostTooltip("tip.door");
        game.Frame(3);

        Assert.Equal("The door is locked.", game.Find<Label>("Tip").text);
        Assert.Equal(2, game.Find<TriggerCounter>("Tip").hits["show"]);
    }

    [Fact]
    public void Without_a_tooltip_tooltip_keys_are_dropped()
    {
        var scene = new QuestSceneBuilder();
        using var game = new GameHost(scene.Build);
        game.Frame();
        scene.Journal.Clear();

        // Both routes are tried, the event through the screen and the direct call, and neither may
        // reach an item or raise an error.
        game.Find<QuestScreen>("A").PostEvent("tt.tip.clock");
        game.Find<ScreenSwitcher>("Systems").PostTooltip("tip.clock");
        game.Frame();

        Assert.Empty(scene.Journal);
        Assert.Empty(game.Errors);
    }

    private static QuestSceneBuilder SceneWithTooltip() => new()
    {
        RootsBefore = _ =>
        [
            Node("Localization").With<LocalizationController>(c =>
            {
                // Keys and translations are paired by position: tip.clock is first here, so it
                // takes the first English sentence. A new key needs its text at the same index in
                // the other list.
                c.baseLocalization = new LocalizationSystem.Localization { localeName = "keys", items = ["tip.clock", "tip.door"] };
                c.localizations = [new LocalizationSystem.Localization { localeName = "en", items = ["The clock has stopped.", "The door is locked."] }];
            }),
            Tip(),
        ],
    };

    private static GameObject Tip()
    {
        var tip = Node("Tip").With<Label>().With<LocalazableUIText>().With<TriggerCounter>();
        tip.With<Animator>(a => a.controller = TriggerCounter.Controller(Tooltip.ShowTrigger));
        // Wired last because it reads the Animator and LocalazableUIText that the steps above put
        // on the same object.
        tip.With<Tooltip>(t => (t.animator, t.localazableUIText) = (tip.Get<Animator>(), tip.Get<LocalazableUIText>()));
        return tip;
    }
}
