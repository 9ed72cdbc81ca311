using System.Runtime.InteropServices;

namespace TestSupport;

public static class AnimatedModel
{
    /// <summary>
    /// Writes "m.gltf": one node, "bone", and clips of one second. "Rise" takes its Y from 0 to 1, as do "Smooth" along a spline
    /// and "Jerky" in one step; "High" holds it at 10; "Grow" scales it up to 3.
    /// </summary>
    public static void WriteTo(TempFolder files)
    {
        float[] numbers =
        [
            0, 1, // the times of the two keys
            0, 0, 0, 0, 1, 0, // rising
            0, 10, 0, 0, 10, 0, // high
            1, 1, 1, 3, 3, 3, // growing
            .. new float[9], 0, 0, 0, 0, 1, 0, 0, 0, 0, // rising, with a level slope on each side of each key
        ];
        var accessors = string.Join(',', new (int Start, int Count)[] { (2, 2), (8, 2), (14, 2), (20, 6) }.Select(run =>
            $$"""
            { "bufferView": 0, "byteOffset": {{run.Start * 4}}, "count": {{run.Count}}, "componentType": 5126, "type": "VEC3" }
            """));
        files.Write("m.bin", MemoryMarshal.AsBytes(numbers.AsSpan()).ToArray());
        files.Write("m.gltf", $$"""
            { "asset": { "version": "2.0" }, "nodes": [ { "name": "bone" } ],
              "buffers": [ { "uri": "m.bin", "byteLength": 152 } ], "bufferViews": [ { "buffer": 0, "byteLength": 152 } ],
              "accessors": [ { "bufferView": 0, "count": 2, "componentType": 5126, "type": "SCALAR", "min": [0], "max": [1] },
                             {{accessors}} ],
              "animations": [ {{Clip("Rise", 1)}}, {{Clip("High", 2)}}, {{Clip("Grow", 3, "scale")}},
                              {{Clip("Smooth", 4, interpolation: "CUBICSPLINE")}}, {{Clip("Jerky", 1, interpolation: "STEP")}} ] }
            """);

        static string Clip(string name, int output, string path = "translation", string interpolation = "LINEAR") => $$"""
            { "name": "{{name}}", "samplers": [ { "input": 0, "output": {{output}}, "interpolation": "{{interpolation}}" } ],
              "channels": [ { "sampler": 0, "target": { "node": 0, "path": "{{path}}" } } ] }
            """;
    }
}
