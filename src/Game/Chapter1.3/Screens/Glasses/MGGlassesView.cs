using System.Numerics;

namespace Qorv.MiniGames;

/// <summary>
/// The glasses' view: a tap turns a lens to its next position and the projection's eye on the
/// same side shows that position's picture. Lens positions are not saved: the glasses always
/// open at their first positions.
/// </summary>
public sealed class MGGlassesView : MiniGameView
{
    public GlassesProjection projection = null!;

    public MGGlassesItem rightLense = null!;

    public MGGlassesItem leftLense = null!;

    private bool announce;

    private MGGlasses Glasses => (MGGlasses)game;

    public override void OnStart()
    {
        SetUp(rightLense, Glasses.data.rightLenseData);
        SetUp(leftLense, Glasses.data.leftLenseData);
        ShowEye(rightLense);
        ShowEye(leftLense);
    }

    public override void ItemChanged(IMiniGameItem item)
    {
        var lens = (MGGlassesItem)item;
        lens.SetCurrentStateId(MGGlassesItem.NextPosition(lens.GetCurrentStateId()));
        ShowEye(lens);
        PlayAudio();
        base.ItemChanged(item);
    }

    /// <summary>The lens data of one lens of these glasses.</summary>
    public MGGlassesLenseData DataOf(MGGlassesItem lens) => lens == rightLense ? Glasses.data.rightLenseData : Glasses.data.leftLenseData;

    /// <summary>The picture each eye shows: the right's, then the left's.</summary>
    public (int Right, int Left) ShownPictures() =>
        (DataOf(rightLense).PictureOf(rightLense.GetCurrentStateId()), DataOf(leftLense).PictureOf(leftLense.GetCurrentStateId()));

    protected override void OnEnable() => announce = true;

    // Each showing hands the model a record once, so the connector saves the screen's puzzle like any other.
    protected override void LateUpdate()
    {
        if (announce)
        {
            announce = false;
            Glasses.UpdateData(new MGGlassesData());
        }
    }

    private void SetUp(MGGlassesItem lens, MGGlassesLenseData data)
    {
        lens.Setup(this, Vector2.Zero, 0);
        lens.SetCurrentStateId(data.initialState);
    }

    private void ShowEye(MGGlassesItem lens) => projection.SetEye(lens == rightLense, DataOf(lens).PictureOf(lens.GetCurrentStateId()));
}
