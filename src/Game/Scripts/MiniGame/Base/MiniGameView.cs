using System.Numerics;
using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Engine.Serialization;
using Engine.Services;
using Engine.Storage;

namespace Qorv.MiniGames;

/// <summary>
/// Base of every puzzle's view: it builds the tappable pieces when the model starts, lays them
/// out on a grid, turns a tap into changes of piece states and hands the resulting record to
/// the model. It also saves and loads the model's record for the connector that hosts it.
/// </summary>
public abstract class MiniGameView : Component
{
    /// <summary>Appended to the connector's item key, with no separator, to store the record.</summary>
    public const string DataKeySuffix = "game";

    public MiniGame game = null!;

    /// <summary>Width and height of the whole grid, in the local units of the pieces' parent.</summary>
    public Vector2 fieldSize;

    public Vector2 spacing;

    public int rowsCount = 1;

    public int colsCount = 4;

    /// <summary>Played when a tap changes the pieces; may be absent.</summary>
    public AudioClip? itemClickSound;

    /// <summary>Played when a piece refuses a tap (a fixed tile, a tile with nowhere to go); may be absent.</summary>
    public AudioClip? itemRefusedSound;

    private AudioSource? audioSource;
    private bool awaken;

    public virtual void OnStart()
    {
    }

    public virtual void OnFail()
    {
    }

    public virtual void OnWin() => Log.Info("Win");

    /// <summary>A piece accepted a tap.</summary>
    public virtual void ItemChanged(IMiniGameItem item) =>
        Log.Info($"MiniGameView : ItemChanged {item.GetIndex()} : {item.GetCurrentStateId()}");

    /// <summary>Plays the click once, over any earlier click still sounding.</summary>
    public void PlayAudio()
    {
        if (audioSource != null && itemClickSound != null)
        {
            audioSource.PlayOneShot(itemClickSound);
        }
    }

    /// <summary>A piece that cannot do what it was tapped for shakes (by its <see cref="DarazaZavev.Rattle"/>) with the refusal sound.</summary>
    public void Refuse(IMiniGameItem item) => Refuse(item.GameObject.GetComponent<DarazaZavev.Rattle>());

    /// <summary>A refused input that is no piece's (a control of the board): the rattle shakes, if any, with the refusal sound.</summary>
    public void Refuse(DarazaZavev.Rattle? rattle)
    {
        rattle?.Play();
        if (audioSource != null && itemRefusedSound != null)
        {
            audioSource.PlayOneShot(itemRefusedSound);
        }
    }

    /// <summary>
    /// Switches a piece off for good (after the win) with its tap area, so that nothing is left
    /// to tap that would not answer.
    /// </summary>
    public static void Retire(IMiniGameItem piece)
    {
        piece.Disable();
        if (piece.GameObject.GetComponent<Engine.Physics.BoxCollider2D>() is { } tapArea)
        {
            tapArea.Enabled = false;
        }
    }

    public Vector2 GetItemSize()
    {
        float cols = colsCount;
        float rows = rowsCount;
        return new Vector2(
            (fieldSize.X - ((cols - 1) * spacing.X)) / cols,
            (fieldSize.Y - ((rows - 1) * spacing.Y)) / rows);
    }

    /// <summary>
    /// Local position of a cell, row 0 at the top. Rows count from the grid's top edge with
    /// (rows - row) whole steps less half a cell, so the grid stands one spacing above centre.
    /// </summary>
    public Vector3 GetItemPosition(int row, int col)
    {
        var size = GetItemSize();
        var x = (col * (size.X + spacing.X)) - (fieldSize.X / 2) + (size.X / 2);
        var y = ((rowsCount - row) * (size.Y + spacing.Y)) - (fieldSize.Y / 2) - (size.Y / 2);
        return new Vector3(x, y, 0f);
    }

    public int GetItemIndex(int row, int col) => (row * colsCount) + col;

    /// <summary>
    /// Names a piece made from the piece template after its index ("Tile" becomes "Tile4"), so
    /// that each piece has a path of its own, for walkthroughs.
    /// </summary>
    public static void NamePiece(IMiniGameItem piece, int index) =>
        piece.GameObject.Name += index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The slide of a sliding board: the tapped piece's state moves into the empty cell at
    /// <paramref name="target"/> with the click, and the piece becomes the empty cell. Nothing
    /// moves for a negative target.
    /// </summary>
    public void SlideIntoEmpty(IReadOnlyList<IMiniGameItem> pieces, IMiniGameItem item, int target, int emptyStateId)
    {
        if (target < 0)
        {
            return;
        }

        pieces[target].SetCurrentStateId(item.GetCurrentStateId());
        item.SetCurrentStateId(emptyStateId);
        PlayAudio();
    }

    /// <summary>
    /// Makes the piece of one grid cell from a piece template under a parent: named after its
    /// index, set up with the cell size, in the given state and placed at its cell.
    /// </summary>
    public IMiniGameItem CreateGridPiece(Template template, GameObject? parent, int row, int col, int stateId)
    {
        var index = GetItemIndex(row, col);
        var piece = Runtime.Instantiate(template, parent).GetComponent<IMiniGameItem>()!;
        NamePiece(piece, index);
        piece.Setup(this, GetItemSize(), index);
        piece.SetCurrentStateId(stateId);
        piece.GameObject.LocalPosition = GetItemPosition(row, col);
        return piece;
    }

    /// <summary>
    /// The indexes 0 to count - 1 in a random order. Each draw leaves out the pool's last entry
    /// while two or more remain, so count - 1 always comes last.
    /// </summary>
    public static int[] PrepareRandomIndexesOrder(int count, SharedRandom random)
    {
        var pool = Enumerable.Range(0, Math.Max(count, 0)).ToList();
        var result = new int[pool.Count];
        for (var n = 0; n < result.Length; n++)
        {
            var i = random.Range(0, pool.Count - 1);
            result[n] = pool[i];
            pool.RemoveAt(i);
        }

        return result;
    }

    /// <summary>
    /// What makes a saved record unfit, in words; none when it may be taken. The model's rule,
    /// which a view extends when its pieces limit the values (the numbers a wheel shows).
    /// </summary>
    public virtual string? ProblemOf(object record) => game.ProblemOf(record);

    /// <summary>Stores the model's record as JSON under the key plus "game".</summary>
    public void SaveData(string key)
    {
        try
        {
            var data = game.GetData() ?? throw new InvalidOperationException($"{game.Name} has no data record to save.");
            Runtime.Prefs.SetString(key + DataKeySuffix, JsonRecords.ToJson(data));
        }
        catch (Exception e)
        {
            Log.Warning(e.Message);
        }
    }

    /// <summary>
    /// Reads the record stored under the key plus "game" and hands it to the model to restore. Nothing
    /// stored (silently), or text that does not parse (with a warning), leaves the model with its authored record.
    /// </summary>
    public void LoadData(string key)
    {
        try
        {
            var type = game.GetData()?.GetType() ?? throw new InvalidOperationException($"{game.Name} has no data record to load into.");
            if (!Runtime.Prefs.HasKey(key + DataKeySuffix))
            {
                return;
            }

            var text = Runtime.Prefs.GetString(key + DataKeySuffix, "");
            var record = JsonRecords.FromJson(text, type);
            Subscribe();
            if (ProblemOf(record) is { } problem)
            {
                SavedValue.Refuse(Log, key + DataKeySuffix, problem);
                return;
            }

            game.Restore(record);
        }
        catch (Exception e)
        {
            Log.Warning($"{Name} : {key + DataKeySuffix}: {e.Message}");
        }
    }

    protected sealed override void OnCreate() => Subscribe();

    private void Subscribe()
    {
        if (awaken)
        {
            return;
        }

        game.OnStart += OnStart;
        game.OnFail += OnFail;
        game.OnWin += OnWin;
        audioSource = GetComponent<AudioSource>();
        awaken = true;
    }
}
