/*
 * Checks what a puzzle piece does with its set-up, with taps and with being enabled or disabled.
 * Table builds a scene from a camera, a keycode board that carries both model and view, and one
 * piece whose component the test picks. The tap tests run a frame, tap the piece through the host,
 * and then search the log for lines starting with "MiniGameView" and for errors.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Game.Tests.Support;
using Qorv.MiniGames;
using static Game.Tests.Support.SceneBuilder;

namespace Game.Tests.MiniGames;

public sealed class MiniGameItemTests
{
    private static GameHost Table(Action<Engine.Core.GameObject> addPiece) => new(() =>
    {
        // The view on the next line takes its model from this same object, so the model has to be
        // added first.
        var board = Node("Board").With<MiniGameKeycode>(m => m.answerData = new MiniGameKeycodeData { states = [1] });
        board.With<MiniGameKeycodeView>(v => v.game = board.Get<MiniGameKeycode>());
        var piece = Node("Piece").With<BoxCollider2D>();
        addPiece(piece);
        return [Node("Camera").With<Camera>(), board, piece];
    });

    [Fact]
    public void A_swallowed_tap_reaches_no_view()
    {
        using var game = Table(piece => piece.With<RefusingPiece>());
        var piece = game.Find<RefusingPiece>("Piece");
        // Setup ties the piece to a real view, so the silent log checked below cannot come from a
        // missing view.
        piece.Setup(game.Find<MiniGameKeycodeView>("Board"), Vector2.One, 0);
        game.Frame();

        game.Host.Tap("Piece");

        Assert.Equal(0, piece.GetCurrentStateId());
        Assert.DoesNotContain(game.Infos, m => m.StartsWith("MiniGameView", StringComparison.Ordinal));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_piece_that_was_never_set_up_ignores_taps()
    {
        using var game = Table(piece => piece.With<MiniGameItem>());
        game.Frame();

        game.Host.Tap("Piece");

        Assert.Empty(game.Errors);
        Assert.DoesNotContain(game.Infos, m => m.StartsWith("MiniGameView", StringComparison.Ordinal));
    }

    [Fact]
    public void The_base_piece_stores_its_set_up_and_takes_its_collider_from_its_object()
    {
        using var game = Table(piece => piece.With<MiniGameItem>());
        var piece = game.Find<MiniGameItem>("Piece");
        var view = game.Find<MiniGameKeycodeView>("Board");
        Sprite[] sprites = [new Sprite("sprites/a.svg", new Vector2(10, 10))];

        piece.Setup(view, new Vector2(2, 3), 5, sprites);
        piece.Select(true);
        piece.Disable();

        Assert.Same(view, piece.miniGameView);
        // One sprite was handed to Setup, so one state is counted; 5 and (2, 3) come back as they
        // were given.
        Assert.Equal((5, new Vector2(2, 3), 1), (piece.GetIndex(), piece.GetSize(), piece.GetStatesCount()));
        Assert.Same(sprites, piece.sprites);
        Assert.Same(game.Find<BoxCollider2D>("Piece"), piece.boxCollider2D);
        Assert.True(piece.selected);
        Assert.False(piece.Enabled);
        piece.Enable();
        Assert.True(piece.Enabled);
    }
}
