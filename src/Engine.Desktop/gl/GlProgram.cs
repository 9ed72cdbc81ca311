/*
 * Compiles one shader variant and feeds it the values a draw needs. Compile builds the program,
 * and the constructor looks up its uniforms. After Use, values arrive at three rates: SetView once
 * per view, SetMaterial when the surface changes, and SetObject for each draw. Vectors, floats and
 * texture units go through Uniform, which skips values already set; matrices are sent each time.
 */
using Silk.NET.OpenGL;

namespace Engine.Desktop;

/// <summary>A compiled shader variant. It remembers its uniforms, because setting one interrupts the driver's work.</summary>
sealed unsafe class GlProgram
{
    readonly GL gl;
    readonly uint name;
    /// <summary>
    /// A uniform the linked program does not use has location -1, and GL ignores values sent there.
    /// </summary>
    readonly int objectToWorld, worldToClip, eye, ambientSky, ambientGround, lights;
    readonly (ShaderProperty Property, Uniform Uniform)[] properties;
    readonly Uniform tint, clipRect;
    /// <summary>
    /// GlDevice raises its number before the first view, so -1 matches none and the first SetView
    /// uploads.
    /// </summary>
    int viewNumber = -1;

    GlProgram(GL gl, uint name, Shader shader)
    {
        (this.gl, this.name) = (gl, name);
        (objectToWorld, worldToClip, eye) = (Find("objectToWorld"), Find("worldToClip"), Find("eye"));
        (ambientSky, ambientGround, lights) = (Find("ambientSky"), Find("ambientGround"), Find("lights"));
        (tint, clipRect) = (new(Find("tint")), new(Find("clipRect")));
        // Properties the linked program does not use are dropped, so they cost no uploads and
        // their textures take no units.
        properties = [.. shader.Properties.ToArray().Select(property => (property, new Uniform(Find(property.Name))))
            .Where(entry => entry.Item2.Location >= 0)];

        int Find(string uniform) => gl.GetUniformLocation(name, uniform);
    }

    /// <summary>Null, with the reason in the log, when the shader does not compile.</summary>
    public static GlProgram? Compile(GL gl, ShaderVariant variant)
    {
        var program = gl.CreateProgram();
        var messages = AddStage(ShaderType.VertexShader, Shader.VertexSource) +
                       AddStage(ShaderType.FragmentShader, variant.Shader.FragmentSource);
        gl.LinkProgram(program);
        // Linking also fails when a stage did not compile, so this one check covers both stages.
        // The log of each stage was gathered above.
        if (gl.GetProgram(program, ProgramPropertyARB.LinkStatus) != 0)
            return new(gl, program, variant.Shader);

        Log.Error($"The shader \"{variant.Shader.Name}\" does not compile: {messages}{gl.GetProgramInfoLog(program)}");
        gl.DeleteProgram(program);
        // GlDevice stores the null too, so a broken variant is reported once and its draws are
        // skipped.
        return null;

        string AddStage(ShaderType type, string source)
        {
            var stage = gl.CreateShader(type);
            gl.ShaderSource(stage, variant.Preamble() + source);
            gl.CompileShader(stage);
            gl.AttachShader(program, stage);
            var log = gl.GetShaderInfoLog(stage);
            // An attached stage is only marked for deletion here and lives as long as the program
            // holds it.
            gl.DeleteShader(stage);
            return log;
        }
    }

    /// <summary>
    /// Must come before the Set methods, because gl.Uniform calls write to the program in use.
    /// </summary>
    public void Use() => gl.UseProgram(name);

    /// <param name="number">Differs for each view, so that the program is told of it only once.</param>
    public void SetView(in RenderView view, int number)
    {
        if (viewNumber == number)
            return;

        viewNumber = number;
        SetMatrix(worldToClip, view.WorldToClip);
        gl.Uniform3(eye, view.Eye);
        gl.Uniform3(ambientSky, view.Lighting.AmbientSky);
        gl.Uniform3(ambientGround, view.Lighting.AmbientGround);
        // The count is in vectors, not floats: 8 vectors pass 8 and send 32 floats.
        fixed (Vector4* vectors = view.Lighting.Vectors)
            gl.Uniform4(lights, (uint)view.Lighting.Vectors.Length, (float*)vectors);
    }

    public void SetMaterial(in DrawCall call, GlDevice device)
    {
        // Texture units are handed out in property order, so two textures take units 0 and 1
        // whatever other properties lie between them.
        var unit = 0;
        foreach (var (property, uniform) in properties)
        {
            switch (property.Type)
            {
                // The guard also does the remembering: an unchanged float makes the case fail, no
                // other case matches, and nothing is sent.
                case ShaderPropertyType.Float when call.Material.GetFloat(property.Id) is var value && uniform.Takes(new(value)):
                    gl.Uniform1(uniform.Location, value);
                    break;
                case ShaderPropertyType.Vector:
                    SetVector(uniform, call.Material.GetVector(property.Id));
                    break;
                case ShaderPropertyType.Matrix:
                    SetMatrix(uniform.Location, call.Material.GetMatrix(property.Id));
                    break;
                case ShaderPropertyType.Texture:
                    if (uniform.Takes(new(unit)))
                        gl.Uniform1(uniform.Location, unit);
                    // The texture is bound even when the unit number is unchanged, since the
                    // material or another program may have put a different one there.
                    device.Bind(unit++, call.TextureFor(property));
                    break;
            }
        }
    }

    public void SetObject(in DrawCall call)
    {
        SetMatrix(objectToWorld, call.LocalToWorld);
        SetVector(tint, call.Tint.ToVector4());
        // Without a clip the old rectangle stays, as GlDevice then has the clip distances switched
        // off. The vector holds minimum x and y, then maximum x and y.
        if (call.Clip is { } clip)
            SetVector(clipRect, new(clip.Min, clip.Max.X, clip.Max.Y));
    }

    void SetVector(Uniform uniform, Vector4 value)
    {
        if (uniform.Takes(value))
            gl.Uniform4(uniform.Location, value);
    }

    // Rows that multiply a vector from the right are, in memory, the columns that GLSL multiplies from the left.
    void SetMatrix(int location, Matrix4x4 matrix) => gl.UniformMatrix4(location, 1, false, (float*)&matrix);

    sealed class Uniform(int location)
    {
        /// <summary>
        /// NaN equals nothing, itself included, so the first value counts as new even when it is
        /// zero.
        /// </summary>
        Vector4 value = Vector4.NaN;

        public int Location { get; } = location;

        /// <summary>Notes a value, and tells whether it is a new one.</summary>
        public bool Takes(Vector4 next)
        {
            var changed = value != next;
            value = next;
            return changed;
        }
    }
}
