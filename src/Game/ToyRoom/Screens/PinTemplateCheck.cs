using DarazaZavev.ContentCheck;
using Engine.Content;
using Engine.Core;

namespace Qorv.MiniGames;

/// <summary>
/// The pins of both pin boards are set up with a cell size of (0, 0): a pin that scales itself
/// to its cell would shrink to nothing, so its template must keep controlSize off.
/// </summary>
public sealed class PinTemplateCheck : IPuzzleCheck
{
    public IEnumerable<ContentProblem> Check(string file, IEnumerable<GameObject> roots)
    {
        var templates = roots.SelectMany(root => root.GetComponentsInChildren<MGMovePinsView>(includeInactive: true)).Select(view => (view.GameObject, view.pinPrefab))
            .Concat(roots.SelectMany(root => root.GetComponentsInChildren<MGRotatePinsView>(includeInactive: true)).Select(view => (view.GameObject, pinPrefab: view.slotPrefab)));
        foreach (var (board, template) in templates)
        {
            if (template == null)
            {
                continue;
            }

            var pin = template.Build();
            var field = pin.GetComponent<PinDragDrop>()?.controlSize == true ? $"{nameof(PinDragDrop)}.controlSize"
                : pin.GetComponent<MiniGameKeycodeItem>()?.controlSize == true ? $"{nameof(MiniGameKeycodeItem)}.controlSize"
                : null;
            if (field != null)
            {
                yield return new ContentProblem(template.Path, 0, "/" + pin.Name, field,
                    $"must be off: the pins of {file} {board.Path} are set up with a cell size of (0, 0) and would shrink to nothing");
            }
        }
    }
}
