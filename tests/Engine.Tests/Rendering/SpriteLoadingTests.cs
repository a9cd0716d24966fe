/*
 * Loads SVG sprites and a whole scene from files written to a ContentFolder, and checks sizes,
 * errors and component fields. The sprite tests go through the loader's Load; the scene test uses
 * BuildScene, which creates the objects, fills component fields by name from the YAML and loads
 * the sprites they refer to. Dispose releases the folder after each case.
 */
using System.Numerics;
using Engine.Content;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tests.Content;
using Engine.UI;

namespace Engine.Tests.Rendering;

public sealed class SpriteLoadingTests : IDisposable
{
    private readonly ContentFolder content = new();

    public void Dispose() => content.Dispose();

    /// <summary>
    /// The size comes from width and height when they are plain numbers or px, so 64px by 32px wins
    /// over a viewBox of 8 by 4. When they are missing or percentages, the last two viewBox numbers
    /// are used: "-10 -10 40 30" gives 40 by 30. Commas and spaces both separate them.
    /// </summary>
    [Theory]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" width="200" height="150"/>""", 200f, 150f)]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" width="64px" height="32px" viewBox="0 0 8 4"/>""", 64f, 32f)]
    [InlineData("""<?xml version="1.0"?><!DOCTYPE svg PUBLIC "-//W3C//DTD SVG 1.1//EN" "http://www.w3.org/Graphics/SVG/1.1/DTD/svg11.dtd"><svg viewBox="0,0,120,80"/>""", 120f, 80f)]
    [InlineData("""<svg width="100%" height="100%" viewBox="-10 -10 40 30"/>""", 40f, 30f)]
    public void An_svg_file_loads_as_a_sprite_of_its_pixel_size(string svg, float width, float height)
    {
        content.Write("sprites/lamp.svg", svg);

        var sprite = content.Loader.Load<Sprite>("sprites/lamp.svg");

        Assert.Equal(new Vector2(width, height), sprite.PixelSize);
        // A sprite has 100 pixels per unit by default, so 200 by 150 pixels is 2 by 1.5 units.
        Assert.Equal(new Vector2(width, height) / 100f, sprite.WorldSize);
        Assert.Equal("sprites/lamp.svg", sprite.Path);
    }

    /// <summary>
    /// The first four cases fail on the file's text: a unit that is not pixels, no size at all, a
    /// wrong root element and broken XML. The last is refused for its extension.
    /// </summary>
    [Theory]
    [InlineData("sprites/bad.svg", "<svg width=\"10mm\" height=\"10mm\"/>", "'10mm' is not a length in pixels")]
    [InlineData("sprites/bad.svg", "<svg/>", "has no size")]
    [InlineData("sprites/bad.svg", "<html width=\"1\" height=\"1\"/>", "not an SVG file")]
    [InlineData("sprites/bad.svg", "<svg width=\"1\"", "not well-formed")]
    [InlineData("sprites/bad.png", "\u0089PNG", "must be an .svg picture")]
    public void A_picture_that_is_not_a_sized_svg_is_a_content_error_naming_the_file(string path, string text, string problem)
    {
        content.Write(path, text);

        var error = Assert.Throws<ContentException>(() => content.Loader.Load<Sprite>(path));

        // The path must be in the message so that whoever edits the content can find the file.
        Assert.Contains(path, error.Message);
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void Scene_data_sets_the_engines_drawing_physics_and_interface_fields()
    {
        // The picture's own size, 50 by 100, differs from the size the scene gives the lamp, so
        // the test can tell the two apart.
        content.Write("sprites/lamp.svg", """<svg width="50" height="100"/>""");
        // The scene covers the forms a field can take: numbers, lists for vectors and colours,
        // maps for rectangles, enum names, asset paths and object paths.
        content.Write("scenes/room.yaml", """
            objects:
              - name: Camera
                components:
                  - type: Camera
                    orthographicSize: 6.5
                    viewportRect: {X: 0, Y: 0.1, Width: 1, Height: 0.8}
                    backgroundColor: "#102030"
              - name: Lamp
                components:
                  - type: SpriteRenderer
                    sprite: sprites/lamp.svg
                    color: [1, 0.5, 0]
                    flipX: true
                    sortingOrder: 3
                    size: [1, 2]
                  - type: PolygonCollider2D
                    points: [[0, 0], [1, 0], [0, 1]]
              - name: Hud
                components:
                  - type: Canvas
                    referenceResolution: [1280, 720]
                    matchWidthOrHeight: 1
                children:
                  - name: Menu
                    components:
                      - type: RectTransform
                        anchorMin: [0, 1]
                        anchorMax: [0, 1]
                        sizeDelta: [80, 80]
                      - type: Image
                        sprite: sprites/lamp.svg
                        preserveAspect: true
                      - type: Button
                        onClick:
                          - {target: /Hud/Menu, active: false}
                      - type: Label
                        text: Menu
                        horizontalAlignment: Center
                        verticalAlignment: Middle
                  - name: Slots
                    components:
                      - type: GridLayout
                        cellSize: [90, 90]
                        startCorner: LowerRight
                        constraintCount: 6
            """);

        var roots = content.Loader.BuildScene("scenes/room.yaml");

        var camera = content.Object(roots, "Camera").GetComponent<Camera>()!;
        Assert.Equal(new Rect(0, 0.1f, 1, 0.8f), camera.viewportRect);
        Assert.Equal(Color.Parse("#102030"), camera.backgroundColor);
        var lamp = content.Object(roots, "Lamp").GetComponent<SpriteRenderer>()!;
        // The drawn size is the 1 by 2 set in the scene, not the 0.5 by 1 units that 50 by 100
        // pixels would give.
        Assert.Equal((new Vector2(50, 100), true, 3, new Vector2(1, 2)), (lamp.sprite!.PixelSize, lamp.flipX, lamp.sortingOrder, lamp.DrawnSize));
        // Each inner pair of the YAML list becomes one point.
        Assert.Equal(3, content.Object(roots, "Lamp").GetComponent<PolygonCollider2D>()!.points.Length);
        var menu = content.Object(roots, "Hud/Menu");
        // Both components name the same path and receive the same Sprite object, so the loader
        // reads the picture once and shares it.
        Assert.Same(lamp.sprite, menu.GetComponent<Image>()!.sprite);
        // Enum fields are written in the scene by member name.
        Assert.Equal((HorizontalAlignment.Center, VerticalAlignment.Middle), (menu.GetComponent<Label>()!.horizontalAlignment, menu.GetComponent<Label>()!.verticalAlignment));
        // The click entry is only checked to be there; the test does not press the button.
        Assert.Single(menu.GetComponent<Button>()!.onClick.Targets);
        Assert.Equal(GridCorner.LowerRight, content.Object(roots, "Hud/Slots").GetComponent<GridLayout>()!.startCorner);
    }
}
