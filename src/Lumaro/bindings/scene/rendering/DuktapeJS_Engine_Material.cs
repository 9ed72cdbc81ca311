/*
 * Binds materials, above all the reading and writing of shader properties. Nearly every accessor
 * comes as a pair, one form for a name and one for an id, and the type of the argument picks
 * between them. A script can get an id from propertyToID and use it in place of the name. setColor
 * does both in a single body: a string is a name, and a number is cut to a whole id, so 7.9
 * becomes 7.
 */
namespace Lumaro.Bindings;

/// <summary>Materials as scripts see them. A property goes by its name or by its id.</summary>
[JSBinding("Lumaro.Material", typeof(Material))]
[Order("""
    color mainTexture passCount renderQueue toString getColor getFloat getInt getMatrix getTextureName getVector hasProperty
    propertyToID setColor setFloat setInt setMatrix setText setTextureByName setVector
    """)]
[Forward("color passCount renderQueue toString")]
partial class DuktapeJS_Engine_Material
{
    /// <summary>
    /// Both constructors take one argument, so its type decides: a shader gives a fresh material, a
    /// material gives a new one based on it.
    /// </summary>
    static Material BindConstructor(Shader shader) => new(shader);
    static Material BindConstructor(Material original) => new(original);

    /// <summary>
    /// May return null when no texture is set, though the setter is declared to take a texture that
    /// is not null.
    /// </summary>
    static Texture? BindRead_mainTexture(Material self) => self.MainTexture;
    static void BindWrite_mainTexture(Material self, Texture value) => self.MainTexture = value;

    /// <summary>
    /// Lets a script ask first whether the property exists, by either kind of key.
    /// </summary>
    static bool Bind_hasProperty(Material self, int id) => self.HasProperty(id);
    static bool Bind_hasProperty(Material self, string name) => self.HasProperty(name);
    /// <summary>
    /// Called on a material, like the other members, and so needs one even though the script only
    /// wants an id.
    /// </summary>
    static int Bind_propertyToID(Material self, string name) => MaterialExtension.propertyToID(self, name);

    /// <summary>
    /// The getters are typed: the script chooses the one that fits the property, and nothing here
    /// converts between kinds.
    /// </summary>
    static Color Bind_getColor(Material self, string name) => self.GetColor(name);
    static Color Bind_getColor(Material self, int id) => self.GetColor(id);
    static float Bind_getFloat(Material self, string name) => self.GetFloat(name);
    static float Bind_getFloat(Material self, int id) => self.GetFloat(id);
    static int Bind_getInt(Material self, string name) => self.GetInt(name);
    static int Bind_getInt(Material self, int id) => self.GetInt(id);
    static Matrix4x4 Bind_getMatrix(Material self, string name) => self.GetMatrix(name);
    static Matrix4x4 Bind_getMatrix(Material self, int id) => self.GetMatrix(id);
    static Vector4 Bind_getVector(Material self, string name) => self.GetVector(name);
    static Vector4 Bind_getVector(Material self, int id) => self.GetVector(id);
    /// <summary>
    /// Yields the texture's name and not the texture, which makes it the counterpart of
    /// setTextureByName.
    /// </summary>
    static string Bind_getTextureName(Material self, string name) => MaterialExtension.getTextureName(self, name);
    static string Bind_getTextureName(Material self, int id) => MaterialExtension.getTextureName(self, id);

    // Alone among the setters, this one takes whatever is not a name for an id.
    [Counted]
    static void Bind_setColor(Material self, [AsVar] object? property, Color value) =>
        self.SetColor(property is string name ? name : new PropertyId((int)(property as double? ?? 0)), value);

    /// <summary>
    /// From here on each setter has two separate forms, so the key must really be a string or a
    /// number to match one.
    /// </summary>
    static void Bind_setFloat(Material self, string name, float value) => self.SetFloat(name, value);
    static void Bind_setFloat(Material self, int id, float value) => self.SetFloat(id, value);
    static void Bind_setInt(Material self, string name, int value) => self.SetInt(name, value);
    static void Bind_setInt(Material self, int id, int value) => self.SetInt(id, value);
    static void Bind_setMatrix(Material self, string name, Matrix4x4 value) => self.SetMatrix(name, value);
    static void Bind_setMatrix(Material self, int id, Matrix4x4 value) => self.SetMatrix(id, value);
    /// <summary>
    /// Takes four parts; a colour has its own setter above.
    /// </summary>
    static void Bind_setVector(Material self, string name, Vector4 value) => self.SetVector(name, value);
    static void Bind_setVector(Material self, int id, Vector4 value) => self.SetVector(id, value);

    /// <summary>
    /// A null property name becomes an empty string, but a null texture name is passed on as null,
    /// so the extension can tell it from an empty one.
    /// </summary>
    static void Bind_setTextureByName(Material self, string? name, string? texture) =>
        MaterialExtension.setTextureByName(self, name ?? "", texture);
    /// <summary>
    /// An id cannot be null, so only the texture name may be missing here.
    /// </summary>
    static void Bind_setTextureByName(Material self, int id, string? texture) =>
        MaterialExtension.setTextureByName(self, id, texture);

    /// <summary>
    /// No argument has a default, so a script must pass all sixteen, in this order. Only a null
    /// property name is replaced; a null text or font reaches the extension as null.
    /// </summary>
    static void Bind_setText(Material self, string? name, string? text, float w, float h, int x0, float y0, float x1, float y1,
        string? font, float fontWidth, float fontHeight, float flag, float charStride, float lineStride,
        float direction, float alignment) =>
        MaterialExtension.setText(self, name ?? "", text, w, h, x0, y0, x1, y1,
            font, fontWidth, fontHeight, flag, charStride, lineStride, direction, alignment);

    /// <summary>
    /// Differs from the form above only in its key. The long list is passed on by position, so a
    /// change to the order or to a type has to be made in both forms and in both calls.
    /// </summary>
    static void Bind_setText(Material self, int id, string? text, float w, float h, int x0, float y0, float x1, float y1,
        string? font, float fontWidth, float fontHeight, float flag, float charStride, float lineStride,
        float direction, float alignment) =>
        MaterialExtension.setText(self, id, text, w, h, x0, y0, x1, y1,
            font, fontWidth, fontHeight, flag, charStride, lineStride, direction, alignment);
}
