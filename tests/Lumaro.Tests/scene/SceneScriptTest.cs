namespace Lumaro.Tests;

/// <summary>Gives scripts short names for the math types, and shows their results with room for rounding.</summary>
public abstract class SceneScriptTest : ScriptTest
{
    const string Shorthands = """
        var V2 = Lumaro.Vector2, V3 = Lumaro.Vector3, V4 = Lumaro.Vector4, Q = Lumaro.Quaternion, M = Lumaro.Matrix4x4;
        var Node = Lumaro.SceneNode, find = Node.Find, PI = Math.PI;
        function v(x, y, z, w) { return z === undefined ? new V2(x, y) : w === undefined ? new V3(x, y, z) : new V4(x, y, z, w); }
        function show(value) {
          if (typeof value === 'number') return String(Math.round(value * 1000) / 1000);
          if (Array.isArray(value)) return value.map(show).join('; ');
          if (!value || !value.getComponent || value instanceof Node) return String(value);
          var parts = [], count = value instanceof M ? 16 : value instanceof V2 ? 2 : value instanceof V3 ? 3 : 4;
          for (var i = 0; i < count; i++) parts.push(show(value.getComponent(i)));
          return parts.join(' ');
        }
        """;

    protected SceneScriptTest() => Run(Shorthands);

    /// <summary>Numbers to three places, math objects as their components, and array items joined by "; ".</summary>
    protected string Show(string source)
    {
        Set("source", source);
        return Eval("show((0, eval)(source))");
    }
}
