using Engine.Core;
using Game.Tests.Support;
using Qorv.MiniGames;

namespace Game.Tests.MiniGames;

/// <summary>A liquids puzzle of three tubes side by side with its reset lever, in inline content.</summary>
public sealed class LiquidsBench : IDisposable
{
    private readonly ContentFolder content;

    public LiquidsBench(params int[][] tubes)
    {
        var layout = string.Join(", ", tubes.Select(t => $"{{states: [{string.Join(", ", t)}]}}"));
        content = PuzzleContent.With($$"""
              - name: Liquids
                components:
                  - type: MGLiquids
                    initialData: {tubes: [{{layout}}]}
                  - type: MGLiquidsView
                    game: .
                    tubePrefab: templates/tube.yaml
                    rootTransform: Rack
                    colsCount: {{tubes.Length}}
                    fieldSize: [{{tubes.Length}}, 3]
                children:
                  - name: Rack
              - name: Lever
                position: [3, 0]
                components:
                  - type: MGLiquidsReset
                    OnClick: [{target: /Liquids, component: MGLiquidsView, method: ResetAll}]
                    deltaAngle: 30
                    duration: 0.6
                    animationCurve: {keys: [{time: 0, value: 0}, {time: 0.5, value: 1}, {time: 1, value: 0}]}
                  - {type: SpriteRenderer, sprite: sprites/lever.svg}
                  - {type: BoxCollider2D, size: [0.2, 1.2]}
            """);
        Game = GameHost.ForContent(content.Root);
        Game.Frame();
    }

    public GameHost Game { get; }

    public MGLiquids Model => Game.Find<MGLiquids>("Liquids");

    public MGLiquidsView View => Game.Find<MGLiquidsView>("Liquids");

    public IReadOnlyList<Testtube> Tubes => Game.Any("Rack").Children.Select(o => o.GetComponent<Testtube>()!).ToList();

    public GameObject Tube(int index) => Game.Any("Rack").Children[index];

    public void Tap(int tube) => Game.Host.Tap(Tube(tube));

    public void Pour(int from, int to)
    {
        Tap(from);
        Tap(to);
    }

    public int[] States(int tube) => Model.data.tubes![tube].states;

    public void Dispose()
    {
        Game.Dispose();
        content.Dispose();
    }
}
