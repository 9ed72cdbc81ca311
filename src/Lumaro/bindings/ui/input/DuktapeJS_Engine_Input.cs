namespace Lumaro.Bindings;

/// <summary>This frame's pointer and touches as scripts see them.</summary>
[JSBinding("Lumaro.Input", Constructible = true)]
[Order("GetMouseButton GetMouseButtonDown GetMouseButtonUp GetTouch mousePosition touchCount")]
[Forward("GetMouseButton GetMouseButtonDown GetMouseButtonUp touchCount", From = typeof(Input))]
partial class DuktapeJS_Engine_Input
{
    static Vector3 BindStaticRead_mousePosition() => new(Input.MousePosition, 0);

    /// <summary>Gives undefined, not null, past the last touch.</summary>
    static int BindStatic_GetTouch(IntPtr ctx)
    {
        duk_get_primitive(ctx, 0, out int index);
        if (index >= Input.TouchCount)
            return 0;
        duk_push_structvalue(ctx, Input.GetTouch(index));
        return 1;
    }
}
