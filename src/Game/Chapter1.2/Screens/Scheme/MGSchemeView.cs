using System.Numerics;

namespace Qorv.MiniGames;

/// <summary>
/// The fuse panel's view: tiles placed in the scene whose pictures swap two at a time, rotors
/// that turn a quarter per tap (the first one back, the others on) and three lamps showing the
/// model's progress. The tile picked first stands out, grown, until the second is tapped.
/// </summary>
public sealed class MGSchemeView : MiniGameView
{
    public MGScheme? miniGame;

    public MiniGameItem lamp1 = null!;

    public MiniGameItem lamp2 = null!;

    public MiniGameItem lamp3 = null!;

    public MiniGameItem[] squares = [];

    /// <summary>At least two; only the first two are watched for the end of a turn.</summary>
    public MiniGameRotorItem[] rotors = [];

    /// <summary>How much the tile picked first grows.</summary>
    public float selectedScale = 1.12f;

    public MiniGameItem? selection;

    public bool inMotion;

    public bool wasInMotion;

    private Vector3 selectionRest;

    public MiniGameItem[] Lamps => [lamp1, lamp2, lamp3];

    public override void OnStart()
    {
        miniGame = game as MGScheme;
        PropagateSlots();
    }

    public override void OnWin()
    {
        Select(null);
        DisableAllSlots();
    }

    public override void OnFail()
    {
    }

    public override void ItemChanged(IMiniGameItem item)
    {
        var rotor = GetRotorIndex(item);
        if (rotor >= 0)
        {
            rotors[rotor].Rotate(rotor == 0 ? -90f : 90f);
            PlayAudio();
            return;
        }

        var square = GetSquareIndex(item);
        if (square < 0)
        {
            return;
        }

        PlayAudio();
        if (selection == null)
        {
            Select(squares[square]);
            return;
        }

        SwapItemsStates(selection, squares[square]);
        Select(null);
        miniGame?.UpdateData(BuildData());
    }

    public void PropagateSlots()
    {
        var data = miniGame!.data;
        foreach (var lamp in Lamps)
        {
            lamp.Setup(this, Vector2.Zero, 1);
        }

        for (var i = 0; i < squares.Length; i++)
        {
            squares[i].Setup(this, Vector2.Zero, i);
            squares[i].SetCurrentStateId(data.states is { } states && i < states.Length ? states[i] : 0);
        }

        for (var i = 0; i < rotors.Length; i++)
        {
            rotors[i].startAngle = data.rotorsStates is { } angles && i < angles.Length ? angles[i] : 0f;
            rotors[i].Setup(this, Vector2.Zero, 0);
        }

        UpdateLamps();
    }

    public int GetRotorIndex(IMiniGameItem item) => Array.FindIndex(rotors, r => ReferenceEquals(r, item));

    public int GetSquareIndex(IMiniGameItem item) => Array.FindIndex(squares, s => ReferenceEquals(s, item));

    public static void SwapItemsStates(IMiniGameItem item1, IMiniGameItem item2)
    {
        var state = item1.GetCurrentStateId();
        item1.SetCurrentStateId(item2.GetCurrentStateId());
        item2.SetCurrentStateId(state);
    }

    public MGSchemeData BuildData()
    {
        var states = new int[miniGame!.answerData.states?.Length ?? 0];
        for (var i = 0; i < states.Length && i < squares.Length; i++)
        {
            states[i] = squares[i].GetCurrentStateId();
        }

        return new MGSchemeData { states = states, rotorsStates = [.. rotors.Select(r => r.currentAngle)] };
    }

    /// <summary>Each lamp shows its entry of the model's lamps; one with no entry stays dark.</summary>
    public void UpdateLamps()
    {
        var lit = miniGame?.data.lampsStates ?? [];
        var lamps = Lamps;
        for (var i = 0; i < lamps.Length; i++)
        {
            var state = i < lit.Length ? lit[i] : 0;
            if (lamps[i].GetCurrentStateId() != state)
            {
                lamps[i].SetCurrentStateId(state);
            }
        }
    }

    /// <summary>Every tile and rotor is retired with its tap area, so the lit panel has nothing left to tap.</summary>
    public void DisableAllSlots()
    {
        foreach (var piece in squares.Concat<MiniGameItem>(rotors))
        {
            Retire(piece);
        }
    }

    protected override void LateUpdate()
    {
        if (miniGame == null || rotors.Length < 2)
        {
            return;
        }

        inMotion = rotors[0].InMotion || rotors[1].InMotion;
        if (!inMotion && wasInMotion)
        {
            miniGame.UpdateData(BuildData());
        }

        wasInMotion = inMotion;
        UpdateLamps();
    }

    private void Select(MiniGameItem? tile)
    {
        if (selection != null)
        {
            selection.GameObject.LocalScale = selectionRest;
            selection.Select(false);
        }

        selection = tile;
        if (tile != null)
        {
            selectionRest = tile.GameObject.LocalScale;
            tile.GameObject.LocalScale = selectionRest * selectedScale;
            tile.Select(true);
        }
    }
}
