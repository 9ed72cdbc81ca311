/*
 * Draws one field of cubes by the engine and by direct Raylib calls, in the same window and
 * graphics context, and compares the times. The window has to be open before BareFrame runs,
 * because that uploads a mesh and compiles a shader. BareFrame does this set-up once and returns
 * an action that draws one frame; Repeated turns either side's frame into a run of three. As the
 * sides alternate, the bare frame sets the state it needs each time.
 */
using System.Runtime.InteropServices;
using Engine.Desktop;
using Raylib_cs;

namespace Lumaro.Bench;

/// <summary>900 lit cubes at 1280x720, each in its own colour, against a bare Raylib loop in the same window.</summary>
sealed class RenderingBenchmark : IBenchmark
{
    const int FramesPerRound = 3;
    const int CounterClockwise = 0x0901;

    /// <summary>
    /// Raylib finds these attributes and matrices, and colDiffuse in the fragment shader, by their
    /// default names. A renamed one would not be filled in.
    /// </summary>
    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp, matModel, matNormal;
        out vec3 position, normal;
        void main()
        {
            position = (matModel * vec4(vertexPosition, 1.0)).xyz;
            normal = mat3(matNormal) * vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The least that counts as lit: ambient, diffuse and a highlight from one light, with gamma.
    const string FragmentSource = """
        #version 330
        in vec3 position, normal;
        uniform vec4 colDiffuse;
        out vec4 fragment;
        const vec3 toLight = vec3(0.32, 0.77, 0.55), eye = vec3(0.0, 20.0, 26.0);
        void main()
        {
            vec3 n = normalize(normal);
            float highlight = pow(max(dot(n, normalize(toLight + normalize(eye - position))), 0.0), 32.0);
            vec3 light = colDiffuse.rgb * (0.2 + max(dot(n, toLight), 0.0)) + 0.2 * highlight;
            fragment = vec4(pow(light, vec3(1.0 / 2.2)), 1.0);
        }
        """;

    public void Run()
    {
        using var window = new DesktopWindow("Benchmark", 1280, 720, waitForDisplay: false, antiAliased: false);
        using var loop = new FrameLoop(new FixedClock(), window);
        CubeField.Build();

        // BareFrame() is called once, while the arguments are evaluated, so its set-up is not
        // timed.
        Measure.Compare("3 frames of 900 lit cubes", Repeated(loop.Step), "bare Raylib", Repeated(BareFrame()), atMost: 1.3);
        Measure.Allocation("an idle frame with 900 cubes", loop.Step, rounds: 30);
    }

    static Action Repeated(Action frame) => () =>
    {
        for (var i = 0; i < FramesPerRound; i++)
            frame();
    };

    static unsafe Action BareFrame()
    {
        var (cube, material) = (Raylib.GenMeshCube(1, 1, 1), Raylib.LoadMaterialDefault());
        material.Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        // Raylib is right-handed, so the same picture has Z the other way.
        var flip = new Vector3(1, 1, -1);
        // The flip turns the eye (0, 20, -26) into (0, 20, 26), which the fragment shader repeats
        // as a constant; the two must change together.
        var camera = new Camera3D(CubeField.Eye * flip, Vector3.Zero, Vector3.UnitY, 60, CameraProjection.Perspective);
        // System.Numerics keeps a translation in the last row and Raylib in the last column, hence
        // the transpose. ToArray computes the field once, outside the timed frames.
        var cubes = CubeField.Cubes
            .Select(one => (Matrix4x4.Transpose(Matrix4x4.CreateTranslation(one.Position * flip)), (Color32)one.Color))
            .ToArray();
        return () =>
        {
            // The engine shares the context, and leaves it wound clockwise.
            glFrontFace(CounterClockwise);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.BeginMode3D(camera);
            foreach (var (matrix, color) in cubes)
            {
                // Map 0 holds the colour that DrawMesh passes to colDiffuse. All cubes share this
                // one material, so the colour must be set before each draw.
                material.Maps[0].Color = new(color.R, color.G, color.B);
                Raylib.DrawMesh(cube, material, matrix);
            }
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        };
    }

    /// <summary>
    /// Called directly on the system's OpenGL library, so the benchmark runs only where a library
    /// of this name can be loaded.
    /// </summary>
    [DllImport("libGL.so.1")]
    static extern void glFrontFace(int winding);
}
