using System.Numerics;

namespace Qorv.MiniGames;

/// <summary>
/// The gear panel: loose gears are dragged onto pegs, and whenever every gear has come to rest the
/// train is worked out again from the driving gear; the output gears' directions go to the model.
/// Turning gears spin on screen. The record keeps where each loose gear rests, so a reload
/// stands them there again; a loose gear rests on a peg or where the scene put it.
/// </summary>
public sealed class MGGearsView : MiniGameView
{
    /// <summary>Every gear on the panel.</summary>
    public MGGearsItem[] gearItems = [];

    /// <summary>The pegs a released gear snaps to; a peg can take more than one gear.</summary>
    public MiniGameItem[] slotItems = [];

    /// <summary>The output gears whose directions decide the win, in the order of the answer.</summary>
    public MGGearsItem[] targetItems = [];

    public MGGearsItem initialGear = null!;

    public MGGearsItem.ItemDirection initialDirection;

    public bool inited;

    /// <summary>The depth the recomputation starts from.</summary>
    public int fuse;

    /// <summary>Tolerance of the touching test, in world units.</summary>
    public float touchTreshold = 0.1f;

    public bool inMotion;

    public bool wasInMotion;

    /// <summary>How near a saved place must be to a peg or a gear's own start, in world units.</summary>
    private const float PlaceTolerance = 0.001f;

    private MGGears? miniGame;

    // The gears the scene made movable, with where it put them; taken before any gear moves.
    private (MGGearsItem Gear, Vector2 Start)[]? looseGears;

    private (MGGearsItem Gear, Vector2 Start)[] LooseGears => looseGears ??=
        [.. gearItems.Where(gear => gear.IsMovable).Select(gear => (gear, new Vector2(gear.GameObject.Position.X, gear.GameObject.Position.Y)))];

    public override void OnWin() => DisableAllSlots();

    public override void OnFail()
    {
    }

    /// <summary>
    /// A tap on a peg clicks while nothing moves; a tap on a gear, which only drags, shakes it.
    /// </summary>
    public override void ItemChanged(IMiniGameItem item)
    {
        if (item is MGGearsItem gear)
        {
            Refuse(gear);
            return;
        }

        if (AnyCheckerInMotion())
        {
            return;
        }

        PlayAudio();
        base.ItemChanged(item);
    }

    /// <summary>A released gear glides onto the peg nearest to where it was heading.</summary>
    public void OnEndDrag(MGGearsItem gear)
    {
        gear.Move(PegPlace(FindNearestSlot(gear.targetPosition)));
    }

    /// <summary>The peg nearest to a world point; the first of equal distances.</summary>
    public MiniGameItem FindNearestSlot(Vector2 position)
    {
        var nearest = slotItems[0];
        var best = float.MaxValue;
        foreach (var slot in slotItems)
        {
            var distance = Vector2.Distance(PegPlace(slot), position);
            if (distance < best)
            {
                (nearest, best) = (slot, distance);
            }
        }

        return nearest;
    }

    /// <summary>Works the train out again from the driving gear and resets the pictures of the gears it reaches.</summary>
    public void UpdateGears()
    {
        var gears = gearItems.Select(gear => new GearTrain.Gear(gear.currentPosition, gear.radius)).ToArray();
        var result = GearTrain.Compute(gears, Array.IndexOf(gearItems, initialGear), initialDirection, touchTreshold, fuse);
        if (result.TooDeep)
        {
            Log.Warning("Too long recursion!");
        }

        for (var i = 0; i < gearItems.Length; i++)
        {
            gearItems[i].direction = result.Directions[i];
            gearItems[i].connected = result.Received[i] && gearItems[i] != initialGear;
            if (result.Received[i])
            {
                gearItems[i].ResetRotation();
            }
        }
    }

    public MGGearsData BuildData() => new()
    {
        directions = [.. targetItems.Select(gear => gear.direction)],
        places = [.. LooseGears.SelectMany(loose => new[] { loose.Gear.currentPosition.X, loose.Gear.currentPosition.Y })],
    };

    /// <summary>The model's rule, and places, when the record has them, for every loose gear, each on a peg or at its own start.</summary>
    public override string? ProblemOf(object record)
    {
        if (base.ProblemOf(record) is { } problem)
        {
            return problem;
        }

        var places = ((MGGearsData)record).places;
        if (places == null)
        {
            return null;
        }

        if (places.Length != LooseGears.Length * 2)
        {
            return $"{places.Length} numbers for the places of {LooseGears.Length} loose gears";
        }

        for (var i = 0; i < LooseGears.Length; i++)
        {
            var place = new Vector2(places[2 * i], places[(2 * i) + 1]);
            if (!IsNear(place, LooseGears[i].Start) && !slotItems.Any(slot => IsNear(place, PegPlace(slot))))
            {
                return $"{LooseGears[i].Gear.Name} rests neither on a peg nor where it starts";
            }
        }

        return null;
    }

    public bool AnyCheckerInMotion() => gearItems.Any(gear => gear.InMotion);

    public void AnimateGears(float deltaTime)
    {
        foreach (var gear in gearItems)
        {
            gear.Animate(deltaTime);
        }
    }

    public void DisableAllSlots()
    {
        foreach (var gear in gearItems)
        {
            gear.IsMovable = false;
        }
    }

    // Set-up waits for the first showing, so the gears' places are those of the shown scene.
    protected override void OnEnable()
    {
        if (!inited)
        {
            Init();
        }

        wasInMotion = true;
    }

    protected override void Update() => AnimateGears(Time.DeltaTime);

    protected override void LateUpdate()
    {
        inMotion = AnyCheckerInMotion();
        if (wasInMotion && !inMotion)
        {
            UpdateGears();
            Log.Info("UpdateGears");
            miniGame?.UpdateData(BuildData());
        }

        wasInMotion = inMotion;
    }

    private void Init()
    {
        miniGame = game as MGGears;
        var size = GetItemSize();
        for (var i = 0; i < gearItems.Length; i++)
        {
            var position = gearItems[i].GameObject.Position;
            gearItems[i].startPosition = new Vector2(position.X, position.Y);
            gearItems[i].Setup(this, size, i);
        }

        foreach (var slot in slotItems)
        {
            slot.Setup(this, size, 0);
        }

        inited = true;
        if (miniGame != null)
        {
            // A record restored before the first showing is already the model's; a later one comes by the event.
            PlaceLooseGears(miniGame.data);
            miniGame.OnRestore += PlaceLooseGears;
        }
    }

    // A restored record stands the loose gears where they rested; the next rest works the train out from there.
    private void PlaceLooseGears(MGGearsData record)
    {
        if (record.places == null || record.places.Length != LooseGears.Length * 2)
        {
            return;
        }

        for (var i = 0; i < LooseGears.Length; i++)
        {
            LooseGears[i].Gear.PlaceAt(new Vector2(record.places[2 * i], record.places[(2 * i) + 1]));
        }

        wasInMotion = true;
    }

    private static Vector2 PegPlace(MiniGameItem slot) => new(slot.GameObject.Position.X, slot.GameObject.Position.Y);

    private static bool IsNear(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= PlaceTolerance;
}
