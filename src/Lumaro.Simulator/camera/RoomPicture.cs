/*
 * Renders the room by running one recorded blit with a material whose vectors describe the camera.
 * The constructor sets the room's size and records the blit; Draw then only updates the eye and
 * the three directions and executes the same commands again.
 */
namespace Lumaro.Simulator;

/// <summary>The grey room as the camera sees it. A shader draws it into a texture whenever the view has changed.</summary>
sealed class RoomPicture : ICameraPicture
{
    /// <summary>
    /// These names have to match those that room.frag uses.
    /// </summary>
    static readonly Shader RoomShader = new("Simulator/Room", ReadSource(),
        [.. new[] { "_Room", "_Eye", "_Forward", "_Right", "_Up" }.Select(name => ShaderProperty.Vector(name))])
    { IsBuiltIn = true };

    readonly Lens lens;
    readonly Material material = new(RoomShader);
    readonly CommandBuffer commands = new();
    (Pose Pose, Vector2 View) drawn;

    public RoomPicture(Lens lens, Vector3 roomSize)
    {
        this.lens = lens;
        Texture = new(lens.Width, lens.Height);
        Set("_Room", roomSize);
        commands.Blit(null, material);
    }

    public RenderTexture Texture { get; }

    public Lens LensFor(Vector2 view) => lens;

    public void Draw(Pose pose, double time, Vector2 view)
    {
        // The time plays no part, so a device at rest costs no drawing.
        if (drawn == (pose, view))
            return;

        drawn = (pose, view);
        var (right, up) = lens.ImageAxes(view);
        Set("_Eye", pose.Position);
        Set("_Forward", pose.Rotation.Rotate(Vector3.UnitZ));
        // Not unit vectors: their lengths carry the field of view. A 640 by 480 lens of 90 degrees
        // has a focal length of 240, so in landscape they measure 1.33 and 1.
        Set("_Right", pose.Rotation.Rotate(right));
        Set("_Up", pose.Rotation.Rotate(up));
        Graphics.Execute(commands, Texture);
    }

    /// <summary>
    /// RoomShader is static and shared by all instances, so it is not destroyed here.
    /// </summary>
    public void Dispose()
    {
        EngineObject.DestroyImmediate(Texture);
        EngineObject.DestroyImmediate(material);
    }

    void Set(PropertyId property, Vector3 value) => material.SetVector(property, value.AsVector4());

    static string ReadSource()
    {
        using var reader = new StreamReader(typeof(RoomPicture).Assembly.GetManifestResourceStream("room.frag")!);
        return reader.ReadToEnd();
    }
}
