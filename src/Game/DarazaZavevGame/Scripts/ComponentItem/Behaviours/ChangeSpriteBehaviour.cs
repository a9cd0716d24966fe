using Engine.Core;
using Engine.Rendering;

namespace DarazaZavev;

/// <summary>Firing shows another picture; a fired item comes back showing it.</summary>
public sealed class ChangeSpriteBehaviour : Component, IItemBehaviour
{
    public SpriteRenderer? targetRenderer;

    public Sprite? targetSprite;

    public void Proceed(IQuestItem item) => targetRenderer!.sprite = targetSprite;

    public void Load(IQuestItem item) => Proceed(item);
}
