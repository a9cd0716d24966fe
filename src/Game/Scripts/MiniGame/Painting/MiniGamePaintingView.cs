using Engine.Content;
using Engine.Core;
using Engine.Rendering;

namespace Qorv.MiniGames;

/// <summary>
/// A picture cut into a grid of pieces, shuffled: tap one piece to lift it, another to swap the
/// two. Optionally one piece is missing and its cell stays blank. A loaded layout is shown as
/// it was left; a fresh shuffle never starts solved when another layout is possible.
/// </summary>
public sealed class MiniGamePaintingView : MiniGameView
{
    /// <summary>How often a shuffle that equals the answer is drawn again.</summary>
    public const int ShuffleAttempts = 64;

    /// <summary>The whole picture, at 100 pixels per world unit.</summary>
    public Sprite sprite = null!;

    /// <summary>Entry 0 is the blank, entry k piece k - 1 of the picture; cut at start.</summary>
    public Sprite?[] sprites = [];

    public GameObject? rootTransform;

    public Template? slotPrefab;

    public bool onePieceAbsent;

    /// <summary>The missing piece, 0-based in cut order.</summary>
    public int absentId;

    public MiniGamePainting? miniGame;

    public List<MiniGamePaintingItem> itemsList = [];

    public MiniGamePaintingItem? selectedItem;

    private int PiecesCount => rowsCount * colsCount;

    public override void OnStart()
    {
        miniGame = (MiniGamePainting)game;
        fieldSize = sprite.PixelSize / Sprite.DefaultPixelsPerUnit;
        PrepareSprites();
        PropagateSlots();
    }

    public override void OnWin() => DisableAllSlots();

    public override void OnFail()
    {
    }

    public override void ItemChanged(IMiniGameItem item)
    {
        var piece = (MiniGamePaintingItem)item;
        if (selectedItem == null)
        {
            piece.Select(true);
            selectedItem = piece;
        }
        else if (selectedItem == piece)
        {
            piece.Select(false);
            selectedItem = null;
        }
        else
        {
            var lifted = selectedItem;
            var liftedId = lifted.GetCurrentStateId();
            lifted.SetCurrentStateId(piece.GetCurrentStateId());
            piece.SetCurrentStateId(liftedId);
            lifted.Select(false);
            selectedItem = null;
            miniGame!.UpdateData(BuildData());
        }

        PlayAudio();
    }

    public void PrepareSprites()
    {
        var cut = sprite.TextureRect ?? new Rect(0, 0, sprite.PixelSize.X, sprite.PixelSize.Y);
        sprites = new Sprite?[PiecesCount + 1];
        for (var i = 0; i < PiecesCount; i++)
        {
            var rect = CalcSubspriteRect(cut, i);
            sprites[i + 1] = new Sprite(sprite.Path, rect.Size, Sprite.DefaultPixelsPerUnit, textureRect: rect);
        }
    }

    /// <summary>
    /// The part of the picture piece <paramref name="index"/> shows, in texture pixels from the
    /// top-left corner, y down: piece 0 is the top-left part, pieces run row by row downwards.
    /// </summary>
    public Rect CalcSubspriteRect(Rect baseRect, int index)
    {
        var width = baseRect.Width / colsCount;
        var height = baseRect.Height / rowsCount;
        return new Rect(baseRect.X + (width * (index % colsCount)), baseRect.Y + (height * (index / colsCount)), width, height);
    }

    public void PropagateSlots()
    {
        if (slotPrefab == null)
        {
            return;
        }

        var saved = miniGame!.data.states;
        var layout = saved?.Length == PiecesCount ? saved : Shuffle();
        itemsList = [];
        selectedItem = null;
        var size = GetItemSize();
        for (var index = 0; index < PiecesCount; index++)
        {
            var piece = Runtime.Instantiate(slotPrefab, rootTransform).GetComponent<MiniGamePaintingItem>()!;
            NamePiece(piece, index);
            piece.GameObject.LocalPosition = GetItemPosition(index / colsCount, index % colsCount);
            piece.Setup(this, size, index, sprites!);
            piece.SetCurrentStateId(layout[index]);
            itemsList.Add(piece);
        }
    }

    /// <summary>
    /// A fresh layout in state ids. One equal to the answer is drawn again, so the picture does
    /// not open solved; with two pieces or fewer every draw is the same and is taken.
    /// </summary>
    public int[] Shuffle()
    {
        var layout = FreshLayout();
        for (var attempt = 1; attempt < ShuffleAttempts && new MiniGamePaintingData { states = layout }.SameAs(miniGame!.answerData); attempt++)
        {
            layout = FreshLayout();
        }

        return layout;
    }

    public MiniGamePaintingData BuildData() => new() { states = [.. itemsList.Select(piece => piece.GetCurrentStateId())] };

    public void DisableAllSlots() => itemsList.ForEach(Retire);

    private int[] FreshLayout() =>
    [
        .. PrepareRandomIndexesOrder(PiecesCount, Runtime.Random)
            .Select(piece => onePieceAbsent && piece == absentId ? 0 : piece + 1),
    ];
}
