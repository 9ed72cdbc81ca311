/*
 * Checks that changes a script makes to nodes reach the rendered picture. Seven red tiles stand in
 * a row, the script changes six of them in its Start, and the test then reads one pixel at each
 * tile's place and one in the row above. The table of tiles drives both the scene's JSON and these
 * checks, so its order sets the positions.
 */
namespace Lumaro.Player.Tests;

public sealed class ScriptedSceneTests : PlayerTest
{
    /// <summary>
    /// Wall is also the colour of a 20 unit quad just behind the tiles, so a place that a tile has
    /// left reads as black.
    /// </summary>
    const string Wall = "#000000", Red = "#ff0000";

    /// <summary>Each names a red tile in the lower of two rows, with what the script leaves there and above it.</summary>
    static readonly (string Name, string Below, string Above)[] Tiles =
    [
        ("Moved", Wall, Red), ("Reparented", Wall, Red), ("Cloned", Red, Red), ("Recoloured", "#0000ff", Wall),
        ("Hidden", Wall, Wall), ("Destroyed", Wall, Wall), ("Untouched", Red, Wall),
    ];

    [Fact]
    public void WhatAScriptDoesToNodesShowsInThePicture()
    {
        // Index 0 to 6 becomes x from -3 to 3, which puts the middle tile at the centre of the
        // picture.
        var tiles = Tiles.Select((tile, i) => $"{{ name: '{tile.Name}', position: [{i - 3}, 0, 0], {Quad(0.5f, Red)} }}");
        // Passing false to setParent keeps the local position: 'Reparented' stays at x = -2 and
        // rises by one unit because its new parent sits at y = 1.
        var content = Files.WriteScriptedContent("""
            function Director() { }
            Director.prototype.Start = function () {
              var find = Lumaro.SceneNode.Find, upper = find('Upper row').transform;
              find('Board').transform.setParent(find('Main Camera').transform, false);

              find('Moved').transform.localPosition = new Lumaro.Vector3(-3, 1, 0);
              find('Reparented').transform.setParent(upper, false);
              Lumaro.SceneNode.Instantiate(find('Cloned'), upper);
              find('Recoloured').getComponent('MeshRenderer').material.color = Lumaro.Vector4.blue;
              find('Hidden').setActive(false);
              Lumaro.SceneNode.Destroy(find('Destroyed'));
            };
            Director;
            """, $$"""
            { name: 'Board', position: [0, 0, 8.66], children: [
              { position: [0, 0, 0.1], {{Quad(20, Wall)}} }, { name: 'Upper row', position: [0, 1, 0] },
              {{string.Join(", ", tiles)}} ] }
            """);

        var picture = Screenshot(content);

        // At that distance the picture is ten units high.
        var unit = picture.Height / 10;
        // A unit is 54 pixels, so tile 0 is read at (318, 270) and (318, 324). A tile is 27 pixels
        // wide, which leaves about 13 around the point read.
        foreach (var (i, tile) in Tiles.Index())
        {
            picture.AssertPixel(picture.Width / 2 + (i - 3) * unit, 5 * unit, tile.Below);
            picture.AssertPixel(picture.Width / 2 + (i - 3) * unit, 6 * unit, tile.Above);
        }
    }

    static string Quad(float size, string color) => $$"""
        scale: [{{size}}, {{size}}, 1],
        components: [ { type: 'MeshRenderer', mesh: 'quad', material: { shader: 'Unlit', color: '{{color}}' } } ]
        """;
}
