using System.Numerics;

namespace Qorv.MiniGames;

/// <summary>
/// The gear panel: loose gears are dragged onto pegs, and whenever every gear has come to rest the
/// train is worked out again from the driving gear; the output gears' directions go to the model.
/// Turning gears spin on screen. Gear places are not saved: after a reload the gears stand where
/// the scene puts them.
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

    private MGGears? miniGame;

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
        var peg = FindNearestSlot(gear.targetPosition).GameObject.Position;
        gear.Move(new Vector2(peg.X, peg.Y));
    }

    /// <summary>The peg nearest to a world point; the first of equal distances.</summary>
    public MiniGameItem FindNearestSlot(Vector2 position)
    {
        var nearest = slotItems[0];
        var best = float.MaxValue;
        foreach (var slot in slotItems)
        {
            var distance = Vector2.Distance(new Vector2(slot.GameObject.Position.X, slot.GameObject.Position.Y), position);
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

    public MGGearsData BuildData() => new() { directions = [.. targetItems.Select(gear => gear.direction)] };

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
    }
}
